using System;
using System.Threading;

namespace Tycoon.Soak;

/// <summary>
/// Real advertising networks and stores report on threads of their own. A report made here runs on
/// a new thread, and the soak waits for it, so the game's hand-over to the frame thread is what
/// keeps it safe, while the run stays the same for the same seed.
/// </summary>
internal static class ServiceThread
{
    public static void Report(Action report)
    {
        var thread = new Thread(() => report()) { IsBackground = true, Name = "soak service report" };
        thread.Start();
        thread.Join();
    }
}
