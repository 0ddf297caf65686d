using System;
using System.Collections.Concurrent;
using System.Threading;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>What a stand-in reported, in the order it arrived, each with the thread it came on; a test waits for the next one.</summary>
internal sealed class Reports
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly BlockingCollection<Report> _arrived = [];

    public void Add(string what, object? sender = null, object? detail = null) =>
        _arrived.Add(new Report(what, sender, detail, Environment.CurrentManagedThreadId));

    public Report Next()
    {
        Assert.True(_arrived.TryTake(out var report, Patience), "nothing was reported");
        return report!;
    }

    /// <summary>Whether anything has arrived that no test has taken yet.</summary>
    public bool AnyLeft => _arrived.Count > 0;

    public static void WaitUntil(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, Patience), what);
}
