using System;

namespace Tycoon.Platform.Storage;

/// <summary>
/// A save file as one line of text for the clipboard: "tycoon-save:1:" and the file's bytes in
/// base64. The bytes are the file's own, checksum and all, so the text is checked exactly as a file
/// is; the readable prefix tells a player (and the game) what the text is before it is decoded.
/// </summary>
public static class SaveTextForm
{
    public const string Prefix = "tycoon-save:1:";

    /// <summary>The family of the prefix; a text that starts so but with another number is from another version of the game.</summary>
    public const string Family = "tycoon-save:";

    /// <summary>The longest text a save can be: the largest file in base64, and room for the prefix and a line break.</summary>
    public static int MaxLength { get; } = Prefix.Length + (4 * ((SaveFileFormat.MaxFileBytes + 2) / 3)) + 2;

    public static string ToText(ReadOnlySpan<byte> file) => Prefix + Convert.ToBase64String(file);

    /// <summary>Whether the text looks meant as a save's text form, of this version or another.</summary>
    public static bool LooksLikeOne(ReadOnlySpan<char> text) => text.TrimStart().StartsWith(Family, StringComparison.Ordinal);

    /// <summary>
    /// The file's bytes from a text form, which may have white space around it (a copy from a chat
    /// or a mail often does). Gives the problem when it is none: <see cref="SaveFileProblem.UnknownVersion"/>
    /// for the prefix of another version, <see cref="SaveFileProblem.NotASave"/> for any other text,
    /// <see cref="SaveFileProblem.CutShort"/> for base64 that stops in the middle. The bytes still need
    /// the file's own checks.
    /// </summary>
    public static SaveFileProblem TryRead(ReadOnlySpan<char> text, out byte[] file)
    {
        file = [];
        if (text.Length > MaxLength + 1024)
        {
            return SaveFileProblem.NotASave;
        }

        text = text.Trim();
        if (!text.StartsWith(Family, StringComparison.Ordinal))
        {
            return SaveFileProblem.NotASave;
        }

        if (!text.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return SaveFileProblem.UnknownVersion;
        }

        var body = text[Prefix.Length..];
        if (body.IsEmpty)
        {
            return SaveFileProblem.CutShort;
        }

        var bytes = new byte[(body.Length * 3 / 4) + 3];
        if (!Convert.TryFromBase64Chars(body, bytes, out var written))
        {
            // Whole base64 comes in blocks of four; a text cut short mid-block is told as such.
            return body.Length % 4 != 0 && IsBase64Alphabet(body) ? SaveFileProblem.CutShort : SaveFileProblem.Malformed;
        }

        file = bytes[..written];
        return SaveFileProblem.None;
    }

    private static bool IsBase64Alphabet(ReadOnlySpan<char> body)
    {
        foreach (var c in body)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '/' or '='))
            {
                return false;
            }
        }

        return true;
    }
}
