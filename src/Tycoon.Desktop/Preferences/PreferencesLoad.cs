namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The preferences a start found: what could be used of the file (the defaults for the rest), the
/// one line for the debug log when the file was damaged, whether the file is to be written anew at
/// once (it was moved aside, so the values read from it would otherwise be gone at the next start),
/// and whether it may be written at all (not while a damaged file that could not be moved aside
/// still holds the name).
/// </summary>
public sealed record PreferencesLoad(PlayerPreferences Preferences, string? Problem, bool WriteAnew, bool MayWrite)
{
    public static PreferencesLoad Missing { get; } = new(PlayerPreferences.Default, null, WriteAnew: false, MayWrite: true);
}
