using System;

namespace Tycoon.Localisation;

/// <summary>
/// The language the game speaks now: the catalogue every text on screen is read from, the library's
/// labels and the window's own texts alike. One is made for a game and handed to everything that
/// shows a text; a change of language (<see cref="Use"/>) swaps the catalogue, and every text made
/// in the language before is made again in the next frame, because it was made at an older
/// <see cref="Version"/>. Reading it allocates nothing: a message is an array index away.
/// </summary>
public sealed class GameLanguage
{
    public GameLanguage(TextCatalogue? texts = null)
    {
        Texts = texts ?? TextCatalogue.English;
    }

    public TextCatalogue Texts { get; private set; }

    public Language Language => Texts.Language;

    /// <summary>Grows by one at each change of catalogue: a text made at another version is made again.</summary>
    public int Version { get; private set; }

    /// <summary>Speaks <paramref name="texts"/> from now on; the same catalogue again changes nothing.</summary>
    public void Use(TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (!ReferenceEquals(texts, Texts))
        {
            Texts = texts;
            Version++;
        }
    }

    /// <summary>
    /// A label's form (<c>Label.IsMadeFrom</c>) that also names this language's version: a text made
    /// from the same figure in another language is not the same text, so it is made again.
    /// <paramref name="form"/> is the writer's own form (an amount's notation), below 256.
    /// </summary>
    public int Form(int form = 0) => unchecked(form + (Version << 8));

    /// <summary>A message's text, as it stands (placeholders in braces, if any).</summary>
    public string Text(TextKey key) => Texts.Text(key);

    /// <summary>A message without a count, to be written with its arguments.</summary>
    public TextTemplate Template(TextKey key) => Texts.Template(key);

    /// <summary>The form of a message that <paramref name="count"/> takes in this language.</summary>
    public TextTemplate Plural(TextKey key, long count) => Texts.Plural(key, count);
}
