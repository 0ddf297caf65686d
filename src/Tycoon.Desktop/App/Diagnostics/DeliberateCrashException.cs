using System;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>The error --crash-at-frame throws, so that a test can see what a real crash would leave behind.</summary>
public sealed class DeliberateCrashException : Exception
{
    public DeliberateCrashException()
        : base("the game was asked to stop with an error")
    {
    }

    public DeliberateCrashException(string message)
        : base(message)
    {
    }

    public DeliberateCrashException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Throws in the frame --crash-at-frame names; frames count from 1.</summary>
    public static void At(DesktopOptions options, long frame)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.CrashAtFrame is { } crashAt && frame + 1 == crashAt)
        {
            throw new DeliberateCrashException($"the game was asked to stop with an error in frame {crashAt}");
        }
    }
}
