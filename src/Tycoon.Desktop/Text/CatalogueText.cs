using System;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Text;

/// <summary>
/// One of the window's own texts (a caption, a heading, a button's word), read from the catalogue
/// in the language the game speaks, and encoded again only when the language changes: the frame
/// after the player chooses another language lays it out again, and every other frame reuses it.
/// </summary>
internal sealed class CatalogueText
{
    private readonly TextBlock _block = new();
    private readonly GameLanguage _language;
    private int _version = -1;

    public CatalogueText(GameLanguage language, string context)
        : this(language, TextKey.Of(context))
    {
    }

    public CatalogueText(GameLanguage language, TextKey key)
    {
        _language = language ?? throw new ArgumentNullException(nameof(language));
        Key = key;
    }

    public TextKey Key { get; }

    /// <summary>The text as it stands in the language spoken now.</summary>
    public string Text => _language.Text(Key);

    public TextBlock Block
    {
        get
        {
            if (_language.Version != _version)
            {
                _block.Set(_language.Text(Key));
                _version = _language.Version;
            }

            return _block;
        }
    }
}
