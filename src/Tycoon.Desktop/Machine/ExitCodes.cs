namespace Tycoon.Desktop.Machine;

/// <summary>How the program ends, for scripts and launchers that start it. The README's table lists the same.</summary>
public static class ExitCodes
{
    /// <summary>The game ended normally, after its last save.</summary>
    public const int Success = 0;

    /// <summary>The last save did not reach the disk, the save folder cannot be used, a screenshot could not be written, or the window could not be started.</summary>
    public const int Failed = 1;

    /// <summary>A bad command line; the usage is printed.</summary>
    public const int Usage = 2;

    /// <summary>Another game is running on the same save folder; nothing was touched.</summary>
    public const int SaveFolderInUse = 3;

    /// <summary>There is no display to open the window on.</summary>
    public const int NoDisplay = 4;

    /// <summary>The game stopped on an error while playing; what was saved last is kept and the log holds the error.</summary>
    public const int Crashed = 5;
}
