using System;
using System.Text;
using Tycoon.Desktop.Text;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The menus' names as the bar and the cards show them, in the language the game speaks: the
/// message of each menu is named after its key, "menu." and the key in lower case with dashes
/// between its words (TimeWarps reads menu.time-warps). A menu added to the bar needs its message.
/// </summary>
internal static class MenuCaptions
{
    public static CatalogueText[] For(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var captions = new CatalogueText[scene.Menus.Count];
        for (var i = 0; i < captions.Length; i++)
        {
            captions[i] = new CatalogueText(scene.Language, Context(scene.Menus[i].Key));
        }

        return captions;
    }

    /// <summary>"menu.time-warps" for the key TimeWarps.</summary>
    public static string Context(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var context = new StringBuilder("menu.", 5 + (2 * key.Length));
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsUpper(key[i]) && i > 0)
            {
                context.Append('-');
            }

            context.Append(char.ToLowerInvariant(key[i]));
        }

        return context.ToString();
    }
}
