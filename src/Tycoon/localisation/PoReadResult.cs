namespace Tycoon.Localisation;

/// <summary>
/// What <see cref="PoReader"/> made of a file: the document, or, for a file it refuses, one line
/// saying where and why ("de.po:12: a string is not closed"); never both.
/// </summary>
public sealed record PoReadResult(PoDocument? Document, string? Error)
{
    public bool IsRead => Document != null;
}
