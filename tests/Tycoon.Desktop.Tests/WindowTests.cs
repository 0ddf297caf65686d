using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>Window tests run one at a time: each starts its own virtual display, and those would race for a display number.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    public const string Name = "Window";
}
