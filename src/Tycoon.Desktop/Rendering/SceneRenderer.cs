using System;
using System.Collections.Generic;
using Raylib_cs;
using Tycoon.Desktop.Menus;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Settings;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// Draws the whole scene from its elements' state, back to front: map, bars, the introduction's
/// banner, open menu, and last the offline card, which waits for its claim before anything else
/// can be played, the introduction too when a player comes back before finishing it.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly MapView _map;
    private readonly TopBar _topBar;
    private readonly MenuBar _menuBar;
    private readonly MenuWindow _menuWindow;
    private readonly WelcomeBanner _welcome;
    private readonly OfflinePanelView _offline;

    public SceneRenderer(GameScene scene, GameSettings settings, SaveTransferSection? saveSection = null, PlayerChoices? choices = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        IReadOnlyDictionary<string, IMenuView> views = MenuViews.For(scene, settings, saveSection, choices);
        _map = new MapView(scene);
        _topBar = new TopBar(scene.Game, scene.Advisor, scene.Feedback.Notice);
        _menuBar = new MenuBar(scene, views);
        _menuWindow = new MenuWindow(scene, views);
        _welcome = new WelcomeBanner(scene);
        _offline = new OfflinePanelView(scene);
    }

    public void Draw(Ui ui)
    {
        Canvas.ClearBackground(Palette.SkyBottom);
        _map.Draw(ui);
        _topBar.Draw(ui);
        _menuBar.Draw(ui);
        _welcome.Draw(ui);
        _menuWindow.Draw(ui);
        _offline.Draw(ui);
    }
}
