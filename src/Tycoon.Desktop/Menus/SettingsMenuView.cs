using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Rendering;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Menus;

/// <summary>
/// The settings: the sound and music switches with their volume sliders, the advisor's best-buy
/// highlight, whether the welcome-back card shows when nothing was earned, the four buttons to the
/// studio's pages, and the save (<see cref="SaveTransferSection"/>) when the window has one. The
/// sliders and the welcome-back switch are the player's preferences (<see cref="PlayerChoices"/>),
/// shown when the window keeps them.
/// </summary>
internal sealed class SettingsMenuView : IMenuView
{
    private const float SwitchRow = 58;
    private const float LinkRow = 54;
    private const float ContentHeight = 28 + (2 * SwitchRow) + 14 + 28 + SwitchRow + 14 + 28 + (2 * LinkRow) + 12;
    private const float WelcomeBackSection = 14 + 28 + SwitchRow;

    private static readonly Color Row = new(246, 239, 226, 255);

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
            (scene.DiscordButton, new TextBlock("Discord"), new Color(88, 101, 242, 255)),
            (scene.TwitterButton, new TextBlock("Twitter"), new Color(29, 150, 230, 255)),
            (scene.InstagramButton, new TextBlock("Instagram"), new Color(214, 48, 108, 255)),
            (scene.FacebookButton, new TextBlock("Facebook"), new Color(24, 110, 230, 255)),
        ];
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
        Shapes.RoundRect(row, 12 * s, hovered && slider == null ? Shapes.Lighten(Row, 0.5f) : Row);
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
