namespace Tycoon.Desktop.Tests;

/// <summary>One report of a stand-in: what it was, who sent it, what it carried and the thread it came on.</summary>
internal sealed record Report(string What, object? Sender, object? Detail, int Thread);
