namespace Tycoon.Platform.Storage;

/// <summary>Why a file the game did not write this run was not read, or <see cref="None"/> when it was.</summary>
public enum OutsideFileRefusal
{
    None,

    /// <summary>Nothing is under the name.</summary>
    Missing,

    /// <summary>A link stands under the name, and the reader was not to follow one.</summary>
    Link,

    /// <summary>A folder, a pipe, a device or a socket: none of these is read (a pipe would wait for ever, a device never end).</summary>
    NotAPlainFile,

    /// <summary>Larger than such a file can be; not read past the limit.</summary>
    TooLarge,

    /// <summary>The system refused to open or read it.</summary>
    Unreadable,
}
