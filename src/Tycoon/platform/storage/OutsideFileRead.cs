using System;

namespace Tycoon.Platform.Storage;

/// <summary>
/// What <see cref="OutsideFile.Read"/> found: the bytes of a plain file no larger than the limit, or
/// why it was not read, and who owns the file where the system says.
/// </summary>
public sealed record OutsideFileRead(OutsideFileRefusal Refusal, byte[] Bytes, uint? OwnerId, string? Error)
{
    public bool IsRead => Refusal == OutsideFileRefusal.None;

    /// <summary>The refusal in words that follow the file's name ("… is a link"); null when the file was read.</summary>
    public string? Problem(int maxBytes) => Refusal switch
    {
        OutsideFileRefusal.None => null,
        OutsideFileRefusal.Missing => "does not exist",
        OutsideFileRefusal.Link => "is a link, which is not followed",
        OutsideFileRefusal.NotAPlainFile => "is not a plain file (a folder, a pipe or a device)",
        OutsideFileRefusal.TooLarge => $"is larger than {Size(maxBytes)}, too large to be one",
        _ => $"cannot be read ({Error})",
    };

    internal static OutsideFileRead Refused(OutsideFileRefusal refusal, string? error = null) => new(refusal, [], null, error);

    private static string Size(int bytes) => bytes switch
    {
        >= 1024 * 1024 when bytes % (1024 * 1024) == 0 => $"{bytes / 1024 / 1024} MiB",
        >= 1024 when bytes % 1024 == 0 => $"{bytes / 1024} KiB",
        _ => FormattableString.Invariant($"{bytes} bytes"),
    };
}
