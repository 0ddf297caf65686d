using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Text;
using Tycoon.Desktop.UiKit;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>
/// The Settings menu's languages: one button per language the game speaks, each named in its own
/// words ("Deutsch", "Français"), English first, the one spoken now filled, as the notation buttons
/// are. A press speaks that language from the next frame on, without a restart, and keeps the
/// choice in the player's preferences when the window keeps them. Only the words change: amounts
/// are written as the locale writes them. The buttons are Language.en, Language.de and so on.
/// </summary>
internal sealed class LanguageRow
{
    public const int PerLine = 5;
    public const float ButtonRow = 46;

    private readonly GameLanguage _language;
    private readonly PlayerChoices? _choices;
    private readonly IReadOnlyList<Language> _languages = Languages.All;
    private readonly WindowButton[] _buttons;
    private readonly TextBlock[] _names;

    // A language's catalogue is read from its file once, the first time the player chooses it.
    private readonly Dictionary<Language, TextCatalogue> _loaded = [];

    public LanguageRow(GameScene scene, PlayerChoices? choices)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _language = scene.Language;
        _choices = choices;
        _buttons = new WindowButton[_languages.Count];
        _names = new TextBlock[_languages.Count];
        for (var i = 0; i < _languages.Count; i++)
        {
            var language = _languages[i];
            _names[i] = new TextBlock(language.NativeName);
            _buttons[i] = new WindowButton("Language." + language.Code, () => Choose(language));
        }
    }

    /// <summary>The rows' height at a scale of 1.</summary>
    public float Height => ((_languages.Count + PerLine - 1) / PerLine) * ButtonRow;

    /// <summary>Draws the buttons with their top at <paramref name="y"/>; returns where the next row starts.</summary>
    public float Draw(Ui ui, Rectangle area, float y)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var gap = 8 * s;
        var width = (area.Width - ((PerLine - 1) * gap)) / PerLine;
        for (var i = 0; i < _buttons.Length; i++)
        {
            var chosen = ReferenceEquals(_languages[i], _language.Language);
            var rect = new Rectangle(area.X + ((i % PerLine) * (width + gap)), y + ((i / PerLine) * ButtonRow * s), width, (ButtonRow - 8) * s);
            var look = Widgets.Button(ui, rect, _buttons[i], true, chosen ? Palette.Start : Palette.Row, chosen ? Palette.White : Palette.Ink, s);
            var room = look.Face.Width - (12 * s);
            var name = _names[i];
            FittedText.CentredAt(ui, name, ui.Fit(name, true, 15, room), new Vector2(look.Face.X + (look.Face.Width / 2), look.Face.Y + (look.Face.Height / 2)), room, look.Ink, _buttons[i]);
        }

        return y + (Height * s);
    }

    private void Choose(Language language)
    {
        if (!_loaded.TryGetValue(language, out var texts))
        {
            // The catalogue the game speaks now is the one loaded for its language: choosing it again changes nothing.
            texts = ReferenceEquals(language, _language.Language) ? _language.Texts : TextCatalogue.Load(language);
            _loaded.Add(language, texts);
        }

        _language.Use(texts);
        _choices?.ChooseLanguage(language);
    }
}
