using System;
using Tycoon.Desktop.Text;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The menus' names as the bar and the cards show them, in the language the game speaks: each
/// menu's message (<see cref="GameSceneBuilder.CaptionKeyOf"/>). A menu added to the bar needs its message.
/// </summary>
internal static class MenuCaptions
{
    public static CatalogueText[] For(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var captions = new CatalogueText[scene.Menus.Count];
        for (var i = 0; i < captions.Length; i++)
        {
            var menu = scene.Menus[i];
            var key = GameSceneBuilder.CaptionKeyOf(menu)
                ?? throw new InvalidOperationException($"The catalogue has no caption for the menu '{menu.Key}'; add its message.");
            captions[i] = new CatalogueText(scene.Language, key);
        }

        return captions;
    }
}
