using System;
using System.Collections.Generic;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Settings;
using Tycoon.Desktop.UiKit;
using Tycoon.Desktop.Views.Bars;
using Tycoon.Desktop.Views.Map;
using Tycoon.Desktop.Views.Menus;
using Tycoon.Desktop.Views.Overlays;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Screen;

/// <summary>
/// Draws the whole scene from its elements' state, back to front: map, bars, the introduction's
/// banner, open menu, then the offline card, which waits for its claim before anything else
/// can be played, the introduction too when a player comes back before finishing it, and over
/// everything, at a start after a run that stopped unexpectedly, the card that says so.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly MapView _map;
    private readonly TopBar _topBar;
    private readonly MenuBar _menuBar;
    private readonly MenuWindow _menuWindow;
    private readonly WelcomeBanner _welcome;
    private readonly OfflinePanelView _offline;
    private readonly StoppedRunCard? _stopped;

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
        _stopped = StoppedRun.Pending is { } run ? new StoppedRunCard(run, scene.Language) : null;
    }

    public void Draw(Ui ui)
    {
        // The map's sky and grass cover the whole window, so only the drawing of everything clears it first.
        var occlusion = Canvas.Occlusion;
        if (occlusion is not { SkipsUnseen: true })
        {
            Canvas.ClearBackground(Palette.SkyBottom);
        }

        // What is drawn over the map hides the parts of it beneath.
        var covers = occlusion?.CoverCount ?? 0;
        if (occlusion != null)
        {
            occlusion.Cover(TopBar.Area(ui), 0, Palette.Bar);
            occlusion.Cover(MenuBar.Area(ui), 0, Palette.Bar);
            _menuWindow.Cover(ui, occlusion);
        }

        _map.Draw(ui);
        occlusion?.Uncover(covers);
        _topBar.Draw(ui);
        _menuBar.Draw(ui);
        _welcome.Draw(ui);
        _menuWindow.Draw(ui);
        _offline.Draw(ui);
        _stopped?.Draw(ui);
    }
}
