using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The drawing of one menu of the menu bar, found by the menu's key. The menu window draws the
/// card, the title and the close button, and scrolls the content when it does not fit.
/// </summary>
internal interface IMenuView
{
    string Key { get; }

    /// <summary>The menu's picture on its menu-bar button and in its title.</summary>
    void DrawIcon(Vector2 centre, float radius, Color color);

    /// <summary>The content's full height in pixels, so the card can be no taller than it needs.</summary>
    float MeasureContent(Ui ui);

    /// <summary>Draws the content into the area, moved up by the scroll in pixels; returns the content's full height in pixels.</summary>
    float DrawContent(Ui ui, Rectangle area, float scroll);

    /// <summary>
    /// What the menu lays over everything else, such as a confirmation; most menus have nothing.
    /// Called every frame after the open menu is drawn, whether this menu is open or not.
    /// </summary>
    void DrawOverlay(Ui ui)
    {
    }
}
