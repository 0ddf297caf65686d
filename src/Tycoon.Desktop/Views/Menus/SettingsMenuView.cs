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
/// the size of the interface (<see cref="UiScaleRow"/>), the language (<see cref="LanguageRow"/>), the four buttons to the studio's pages,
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
    private readonly CatalogueText _audio;
    private readonly CatalogueText _sound;
    private readonly CatalogueText _music;
    private readonly CatalogueText _on;
    private readonly CatalogueText _off;
    private readonly CatalogueText _advisorHeading;
    private readonly CatalogueText _bestBuy;
    private readonly CatalogueText _welcomeBackHeading;
    private readonly CatalogueText _welcomeBack;
    private readonly CatalogueText _numbers;
    private readonly CatalogueText[] _notationNames;
    private readonly TextBlock[] _notationExamples;
    private int _examplesVersion = -1;
    private readonly CatalogueText _display;
    private readonly UiScaleRow _uiScale;
    private readonly CatalogueText _languageHeading;
    private readonly LanguageRow _languages;
    private readonly CatalogueText _follow;
    private readonly (ActionButton Button, CatalogueText Caption, Color Colour)[] _links;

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
        var language = scene.Language;
        _audio = new CatalogueText(language, "settings.audio");
        _sound = new CatalogueText(language, "settings.sound");
        _music = new CatalogueText(language, "settings.music");
        _on = new CatalogueText(language, "settings.on");
        _off = new CatalogueText(language, "settings.off");
        _advisorHeading = new CatalogueText(language, "settings.advisor");
        _bestBuy = new CatalogueText(language, "settings.best-buy");
        _welcomeBackHeading = new CatalogueText(language, "settings.welcome-back");
        _welcomeBack = new CatalogueText(language, "settings.welcome-back-empty");
        _numbers = new CatalogueText(language, "settings.numbers");
        _notationNames =
        [
            new(language, "settings.notation-short"),
            new(language, "settings.notation-scientific"),
            new(language, "settings.notation-engineering"),
            new(language, "settings.notation-long"),
        ];
        _display = new CatalogueText(language, "settings.display");
        _uiScale = new UiScaleRow(language);
        _languageHeading = new CatalogueText(language, "settings.language");
        _languages = new LanguageRow(scene, choices);
        _follow = new CatalogueText(language, "settings.follow");
        _links =
        [
            (scene.DiscordButton, new CatalogueText(language, "settings.discord"), Palette.Discord),
            (scene.TwitterButton, new CatalogueText(language, "settings.twitter"), Palette.Twitter),
            (scene.InstagramButton, new CatalogueText(language, "settings.instagram"), Palette.Instagram),
            (scene.FacebookButton, new CatalogueText(language, "settings.facebook"), Palette.Facebook),
        ];
        _notationExamples = new TextBlock[NumberNotationNames.Count];
        for (var n = 0; n < _notationExamples.Length; n++)
        {
            _notationExamples[n] = new TextBlock();
        }
    }

    /// <summary>The notations' examples in the language spoken (the long names are the language's), written again only when it changes.</summary>
    private void SpeakNotationExamples()
    {
        var language = _scene.Language;
        if (_examplesVersion == language.Version)
        {
            return;
        }

        _examplesVersion = language.Version;
        for (var n = 0; n < _notationExamples.Length; n++)
        {
            _notationExamples[n].Set(NotationNumberFormat.Format(NotationExample, (NumberNotation)n, _scene.Game.Numbers.Culture, language.Texts));
        }
    }

    public string Key => "Settings";

    public void DrawIcon(Vector2 centre, float radius, Color color) => Icons.Gear(centre, radius, color);

    public float MeasureContent(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return (ContentHeight + 14 + 28 + _languages.Height + (_choices == null ? 0 : WelcomeBackSection) + (_saveSection == null ? 0 : 14 + _saveSection.Height)) * ui.Scale;
    }

    public float DrawContent(Ui ui, Rectangle area, float scroll)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var top = area.Y - scroll;
        var y = top;
        var heading = ui.Font(true, 15);

        TextPainter.Draw(_audio.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        y = SwitchLine(ui, _scene.Game.soundToggle, _sound.Block, area, y, _soundVolume);
        y = SwitchLine(ui, _scene.Game.musicToggle, _music.Block, area, y, _musicVolume);

        y += 14 * s;
        TextPainter.Draw(_advisorHeading.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        y = SwitchLine(ui, _scene.Advisor.BestBuyToggle, _bestBuy.Block, area, y);

        if (_choices != null)
        {
            y += 14 * s;
            TextPainter.Draw(_welcomeBackHeading.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
            y += 28 * s;
            y = SwitchLine(ui, _choices.WelcomeBack, _welcomeBack.Block, area, y);
        }

        y += 14 * s;
        TextPainter.Draw(_numbers.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        y = NotationLine(ui, area, y);

        y += 14 * s;
        TextPainter.Draw(_display.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
        y = _uiScale.Draw(ui, area, y + (28 * s));

        y += 14 * s;
        TextPainter.Draw(_languageHeading.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
        y = _languages.Draw(ui, area, y + (28 * s));

        y += 14 * s;
        TextPainter.Draw(_follow.Block, heading, area.X + (4 * s), y, Palette.InkSoft);
        y += 28 * s;
        var gap = 12 * s;
        var width = (area.Width - gap) / 2;
        for (var k = 0; k < _links.Length; k++)
        {
            var (button, caption, colour) = _links[k];
            var rect = new Rectangle(area.X + ((k % 2) * (width + gap)), y + ((k / 2) * (LinkRow + 12) * s), width, LinkRow * s);
            if (!button.IsVisible)
            {
                continue;
            }

            var look = Widgets.Button(ui, rect, button, button.Interactable, colour, Palette.White, s);
            var room = look.Face.Width - (16 * s);
            FittedText.CentredAt(ui, caption.Block, ui.Fit(caption.Block, true, 17, room), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), room, look.Ink, ui.Controls.Of(button));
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
        SpeakNotationExamples();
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
            var name = _notationNames[n].Block;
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
        var state = toggle.IsOn ? _on.Block : _off.Block;
        var stateFace = ui.Fit(state, true, 15, 52 * s);
        var captionLeft = row.X + (16 * s);
        var sliderLeft = row.X + (150 * s);
        var captionRoom = (slider == null ? track.X - (24 * s) - state.DrawnWidth(stateFace, 0, 52 * s) : sliderLeft - (8 * s)) - captionLeft;
        FittedText.Middle(ui, caption, ui.Fit(caption, false, 18, captionRoom), captionLeft, middle, captionRoom, Palette.Ink, TextAlign.Left, target);
        if (slider != null)
        {
            var percentRight = switchEnd.X - (12 * s);
            slider.Draw(ui, new Rectangle(sliderLeft, row.Y + (4 * s), percentRight - (58 * s) - sliderLeft, row.Height - (8 * s)), toggle.IsOn, percentRight);
        }

        ui.Hit(switchEnd, target);
        FittedText.Middle(ui, state, stateFace, track.X - (12 * s), middle, 52 * s, toggle.IsOn ? Palette.Start : Palette.InkSoft, TextAlign.Right, target);
        Widgets.Switch(track, toggle.IsOn, hovered, s);
        return y + (SwitchRow * s);
    }
}
