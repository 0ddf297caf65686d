namespace Tycoon.Platform.Storage;

/// <summary>Why a save file could not be read; <see cref="None"/> when it was read whole.</summary>
public enum SaveFileProblem
{
    None,

    /// <summary>Shorter than the smallest save, or ending before its last entry: a write cut short.</summary>
    CutShort,

    /// <summary>Does not begin as a save of this game does.</summary>
    NotASave,

    /// <summary>A save of a format this version of the game does not know, such as one from a newer version.</summary>
    UnknownVersion,

    /// <summary>The bytes differ from the ones the checksum was made over.</summary>
    WrongChecksum,

    /// <summary>The checksum matches, but the entries do not make sense (an unknown kind, a length past the end, a key twice).</summary>
    Malformed,

    /// <summary>Bytes between the last entry and the checksum.</summary>
    TrailingBytes,

    /// <summary>The file could not be opened or read at all.</summary>
    Unreadable,

    /// <summary>Whole, but holding no value at all: the game always saves its values, so this is no save of a game played.</summary>
    NoValues,
}
