/*
 * Checks that a CatalogueText follows the current language and encodes its text again only when
 * that language changes.
 */
using Tycoon.Desktop.Text;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

public sealed class CatalogueTextTests
{
    [Fact]
    public void A_change_of_language_encodes_the_text_once_and_every_later_frame_reuses_it()
    {
        var language = new GameLanguage();
        var caption = new CatalogueText(language, "card.buy");
        var block = caption.Block;
        // Read after the first use of Block, so the initial encoding is already counted and the
        // switch to German must add exactly one.
        var encoded = block.Version;
        _ = caption.Block;
        Assert.Equal(encoded, block.Version);

        language.Use(TextCatalogue.Load(Languages.ByCode("de")!));
        Assert.Equal("Kaufen", caption.Block.VisibleText());
        Assert.Equal(encoded + 1, block.Version);
        _ = caption.Block;
        _ = caption.Block;
        Assert.Equal(encoded + 1, block.Version);

        language.Use(TextCatalogue.English);
        Assert.Equal("Buy", caption.Block.VisibleText());
    }
}
