namespace Tycoon.Localisation;

/// <summary>
/// A message of the catalogue, found once by its context (<see cref="TextCatalogue.Key"/>) when a
/// view or a label is made, and then used every frame: a look-up by key is an array index, which
/// neither searches nor allocates, and the same key reads every language's catalogue, since all of
/// them are laid out in the English template's order.
/// </summary>
public readonly record struct TextKey(int Index);
