using System;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// What an option's value is: the word the usage shows for it (N, FILE, WxH), what a wrong value is told
/// it needs, a value that is right, and how the text becomes the value.
/// </summary>
public sealed class ValueKind<T>
{
    private readonly Func<string, (bool Ok, T Value)> _read;

    public ValueKind(string placeholder, string expected, string example, Func<string, (bool Ok, T Value)> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(placeholder);
        ArgumentException.ThrowIfNullOrEmpty(expected);
        ArgumentNullException.ThrowIfNull(read);
        Placeholder = placeholder;
        Expected = expected;
        Example = example;
        _read = read;
    }

    public string Placeholder { get; }

    /// <summary>Follows "needs" in the message about a wrong value: "--frames needs a whole number of at least 1".</summary>
    public string Expected { get; }

    /// <summary>A value this kind takes, for the tests that try every option.</summary>
    public string Example { get; }

    public bool TryRead(string text, out T value)
    {
        (var ok, value) = _read(text);
        return ok;
    }
}
