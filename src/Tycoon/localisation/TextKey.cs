namespace Tycoon.Localisation;

/// <summary>
/// A message of the catalogue, found once by its context when a view or a label is made
/// (<see cref="Of"/>, or <see cref="TextCatalogue.Key"/>), and then used every frame: a look-up by
/// key is an array index, which neither searches nor allocates, and the same key reads every
/// language's catalogue, since all of them are laid out in the English template's order.
/// </summary>
public readonly record struct TextKey(int Index)
{
    /// <summary>The key of the message with this context; a context the template lacks is a fault of the code, named at once.</summary>
    public static TextKey Of(string context) => TextCatalogue.English.Key(context);
}
