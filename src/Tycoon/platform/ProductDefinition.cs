namespace Tycoon.Platform;

/// <summary>One product the game declares: its identifier at the store and what kind of product it is.</summary>
public sealed record ProductDefinition(string Id, ProductKind Kind);
