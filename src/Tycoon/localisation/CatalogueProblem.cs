namespace Tycoon.Localisation;

/// <summary>One thing a catalogue check found, with the message's context (null for the file) and what to do about it.</summary>
public sealed record CatalogueProblem(string Source, string? Context, CatalogueProblemKind Kind, string Message)
{
    public override string ToString() => Context == null ? $"{Source}: {Message}" : $"{Source}: {Context}: {Message}";
}
