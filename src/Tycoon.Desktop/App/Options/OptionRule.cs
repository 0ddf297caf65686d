using System;
using System.Collections.Generic;

namespace Tycoon.Desktop.App.Options;

/// <summary>
/// A rule between two options: <see cref="Option"/> needs <see cref="Other"/>, or cannot be used with it,
/// for the reason the message gives ("--bench measures a number of frames, so it needs --frames").
/// </summary>
public sealed record OptionRule(string Option, string Other, bool Needed, string Reason)
{
    public static OptionRule Needs(string option, string other, string reason) => new(option, other, true, reason);

    public static OptionRule Excludes(string option, string other, string reason) => new(option, other, false, reason);

    public string Message => Needed
        ? $"{Option} {Reason}, so it needs {Other}"
        : $"{Option} {Reason}, so it cannot be used with {Other}";

    /// <summary>The message when the options given break this rule, else null.</summary>
    public string? Check(IReadOnlySet<string> given)
    {
        ArgumentNullException.ThrowIfNull(given);
        return given.Contains(Option) && given.Contains(Other) != Needed ? Message : null;
    }
}
