using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The settings: the sound and music switches with their volume sliders, the advisor's best-buy
/// highlight, whether the welcome-back card shows when nothing was earned, the notation of the
/// amounts (four buttons, each with its name and an amount written in it, the one chosen filled),
/// the size of the interface (<see cref="UiScaleRow"/>), the four buttons to the studio's pages,
/// and the save (<see cref="SaveTransferSection"/>) when the window has one. The sliders and the
/// welcome-back switch are the player's preferences (<see cref="PlayerChoices"/>), shown when the
/// window keeps them.
/// </summary>
internal sealed class SettingsMenuView : IMenuView
{
    private const float SwitchRow = 58;
    private const float LinkRow = 54;
    private const float NotationRow = 62;
    private const float ContentHeight = 28 + (2 * SwitchRow) + 14 + 28 + SwitchRow + 14 + 28 + NotationRow + 14 + 28 + UiScaleRow.Height + 14 + 28 + (2 * LinkRow) + 12;
    private const float WelcomeBackSection = 14 + 28 + SwitchRow;

    // The amount each notation button writes, to show the four apart: 12.35M, 1.23e7, 12.35e6, 12.35 million.
    private const double NotationExample = 12_345_678;


    private readonly GameScene _scene;
    private readonly TextBlock _audio = new("Audio");
    private readonly TextBlock _sound = new("Sound effects");
    private readonly TextBlock _music = new("Music");
    private readonly TextBlock _on = new("On");
    private readonly TextBlock _off = new("Off");
    private readonly TextBlock _advisorHeading = new("Advisor");
    private readonly TextBlock _bestBuy = new("Highlight the best buy");
    private readonly TextBlock _welcomeBackHeading = new("Welcome back");
    private readonly TextBlock _welcomeBack = new("Show the card when nothing was earned");
    private readonly TextBlock _numbers = new("Numbers");
    private readonly TextBlock[] _notationNames = [new("Short"), new("Scientific"), new("Engineering"), new("Long names")];
    private readonly TextBlock[] _notationExamples;
    private readonly TextBlock _display = new("Display");
    private readonly UiScaleRow _uiScale = new();
    private readonly TextBlock _follow = new("Follow the studio");
    private readonly (ActionButton Button, TextBlock Caption, Color Colour)[] _links;

    // The save's own section, after the links.
    private readonly SaveTransferSection? _saveSection;

    // The player's preferences: the volume sliders and the welcome-back switch.
    private readonly PlayerChoices? _choices;
    private readonly SliderView? _soundVolume;
    private readonly SliderView? _musicVolume;

    public SettingsMenuView(GameScene scene, SaveTransferSection? saveSection = null, PlayerChoices? choices = null)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _saveSection = saveSection;
        _choices = choices;
        _soundVolume = choices == null ? null : new SliderView(choices.SoundVolume);
        _musicVolume = choices == null ? null : new SliderView(choices.MusicVolume);
        _links =
        [
            (scene.DiscordButton, new TextBlock("Discord"), Palette.Discord),
            (scene.TwitterButton, new TextBlock("Twitter"), Palette.Twitter),
            (scene.InstagramButton, new TextBlock("Instagram"), Palette.Instagram),
            (scene.FacebookButton, new TextBlock("Facebook"), Palette.Facebook),
        ];
        _notationExamples = new TextBlock[NumberNotationNames.Count];
        for (var n = 0; n < _notationExamples.Length; n++)
        {
            _notationExamples[n] = new TextBlock(NotationNumberFormat.Format(NotationExample, (NumberNotation)n, scene.Game.Numbers.Culture));
        }
    }

    public string Key => "Settings";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Gear(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return (ContentHeight + (_choices == null ? 0 : WelcomeBackSection) + (_saveSection == null ? 0 : 14 + _saveSection.Height)) * ui.Scale;
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var top = area.Y - scroll;
        var y = top;
        var heading = ui.Font(true, 15);

        TextPainter.Draw(_audio, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        y = SwitchLine(ui, _scene.Game.soundToggle, _sound, area, y, _soundVolume);
        y = SwitchLine(ui, _scene.Game.musicToggle, _music, area, y, _musicVolume);

        y += 14 * s;
        TextPainter.Draw(_advisorHeading, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        y = SwitchLine(ui, _scene.Advisor.BestBuyToggle, _bestBuy, area, y);

        if (_choices != null)
        {
            y += 14 * s;
            TextPainter.Draw(_welcomeBackHeading, heading, area.X + (4 * s), y, Palette.InkSoft);
            y += 28 * s;
            y = SwitchLine(ui, _choices.WelcomeBack, _welcomeBack, area, y);
        }

        y += 14 * s;
        TextPainter.Draw(_numbers, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        y = NotationLine(ui, area, y);

        y += 14 * s;
        TextPainter.Draw(_display, heading, area.X + (4 * s), y, Palette.InkSoft);
        y = _uiScale.Draw(ui, area, y + (28 * s));

        y += 14 * s;
        TextPainter.Draw(_follow, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        var gap = 12 * s;
        var width = (area.Width - gap) / 2;
        var face = ui.Font(true, 17);
        for (var k = 0; k < _links.Length; k++)
        {
            var (button, caption, colour) = _links[k];
            var rect = new Rectangle(area.X + ((k % 2) * (width + gap)), y + ((k / 2) * (LinkRow + 12) * s), width, LinkRow * s);
            if (!button.IsVisible)
            {
                continue;
            }

            var look = Widgets.Button(ui, rect, button, button.Interactable, colour, Palette.White, s);
            TextPainter.CentredAt(caption, face, new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), look.Ink);
        }

        y += ((2 * LinkRow) + 12) * s;

        // The save: export, import, the folder and the generations.
        if (_saveSection != null)
        {
            y = _saveSection.Draw(ui, area, y + (14 * s));
        }

        return y - top;
    }

    /// <summary>The four notation buttons side by side, each with its name over its example; the one chosen is filled.</summary>
    private float NotationLine(Ui ui, Rectangle area, float y)
    {
        var s = ui.Scale;
        var buttons = _scene.NotationButtons;
        var gap = 8 * s;
        var width = (area.Width - ((buttons.Count - 1) * gap)) / buttons.Count;
        for (var n = 0; n < buttons.Count; n++)
        {
            var button = buttons[n];
            if (!button.IsVisible)
            {
                continue;
            }

            var chosen = (int)_scene.Notation == n;
            var rect = new Rectangle(area.X + (n * (width + gap)), y, width, (NotationRow - 8) * s);
            var look = Widgets.Button(ui, rect, button, button.Interactable, chosen ? Palette.Start : Palette.Row, chosen ? Palette.White : Palette.Ink, s);
            var centre = look.Face.X + (look.Face.Width / 2);
            var room = look.Face.Width - (12 * s);
            var name = _notationNames[n];
            var example = _notationExamples[n];
            TextPainter.CentredAt(name, ui.Fit(name, false, 13, room), new Vector2(centre, look.Face.Y + (look.Face.Height * 0.3f)), look.Ink);
            TextPainter.CentredAt(example, ui.Fit(example, true, 17, room), new Vector2(centre, look.Face.Y + (look.Face.Height * 0.68f)), look.Ink);
        }

        return y + (NotationRow * s);
    }

    /// <summary>
    /// A row with a caption and a switch; the whole row flips the switch, as a player expects. With a
    /// slider the row holds it between the caption and the switch, and only the switch's end of the
    /// row flips the switch, so a press that misses the slider never silences the game.
    /// </summary>
    private float SwitchLine(Ui ui, Switch toggle, TextBlock caption, Rectangle area, float y, SliderView? slider = null)
    {
        var s = ui.Scale;
        if (!toggle.IsVisible)
        {
            return y;
        }

        var row = new Rectangle(area.X, y, area.Width, (SwitchRow - 8) * s);
        var target = ui.Controls.Of(toggle);
        var hovered = ui.IsHovered(target);
        var middle = row.Y + (row.Height / 2);
        var track = new Rectangle(row.X + row.Width - (16 * s) - (60 * s), middle - (16 * s), 60 * s, 32 * s);
        var switchEnd = slider == null ? row : new Rectangle(track.X - (56 * s), row.Y, row.X + row.Width - track.X + (56 * s), row.Height);
        Shapes.RoundRect(row, 12 * s, hovered && slider == null ? Shapes.Lighten(Palette.Row, 0.5f) : Palette.Row);
        TextPainter.Middle(caption, ui.Font(false, 18), row.X + (16 * s), middle, Palette.Ink);
        if (slider != null)
        {
            var percentRight = switchEnd.X - (12 * s);
            var left = row.X + (150 * s);
            slider.Draw(ui, new Rectangle(left, row.Y + (4 * s), percentRight - (58 * s) - left, row.Height - (8 * s)), toggle.IsOn, percentRight);
        }

        ui.Hit(switchEnd, target);
        TextPainter.Middle(toggle.IsOn ? _on : _off, ui.Font(true, 15), track.X - (12 * s), middle, toggle.IsOn ? Palette.Start : Palette.InkSoft, TextAlign.Right);
        Widgets.Switch(track, toggle.IsOn, hovered, s);
        return y + (SwitchRow * s);
    }
}
