using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>Tests that measure time on the machine run by themselves, after every other test has finished.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneTests
{
    public const string Name = "Alone";
}
