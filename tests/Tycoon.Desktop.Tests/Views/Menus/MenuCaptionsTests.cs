using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Menus;

/// <summary>Each menu of the bar finds its name's message by its key, and in English that message is the menu's own caption.</summary>
public sealed class MenuCaptionsTests
{
    [Fact]
    public void Every_menu_on_the_bar_reads_its_caption_from_the_catalogue()
    {
        foreach (var menu in GameSceneBuilder.MenuBar)
        {
            Assert.Equal(menu.Caption, TextCatalogue.English.Text(GameSceneBuilder.CaptionKeyOf(menu)!.Value));
        }

        Assert.Equal(TextKey.Of("menu.time-warps"), GameSceneBuilder.CaptionKeyOf(GameSceneBuilder.MenuBar[4]));
        Assert.Null(GameSceneBuilder.CaptionKeyOf(new MenuDefinition("Garden", "Garden", 'G')));
    }
}
