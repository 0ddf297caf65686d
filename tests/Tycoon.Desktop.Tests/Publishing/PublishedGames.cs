using Xunit;

namespace Tycoon.Desktop.Tests.Publishing;

/// <summary>Publishes run one at a time: each builds the game's library in the same Release folder.</summary>
[CollectionDefinition(Name)]
public sealed class PublishedGames
{
    public const string Name = "Published";
}
