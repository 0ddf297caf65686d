/*
 * Compares the help overlay's key names and action texts with the key map in English, and with
 * expected catalogue wording after a change of language. The constructor builds a scene, a
 * keyboard router over that scene's key map, and an overlay that is handed the scene's language
 * object, so switching that language is how a test reaches the overlay. xUnit builds a new
 * instance of the class for each test case, so these fields are not shared between cases.
 */
using System;
using System.Linq;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Views.Overlays;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Overlays;

/// <summary>The list of keys is written from the catalogue: keys' names and what they do in the language spoken, English as it always read.</summary>
public sealed class HelpOverlayViewTests
{
    private readonly GameScene _scene = HeadlessHost.Started().Built;
    private readonly KeyboardRouter _keys;
    private readonly HelpOverlayView _help;

    public HelpOverlayViewTests()
    {
        _keys = new KeyboardRouter(_scene, KeyMap.For(_scene), () => { }, new UiScale());
        _help = new HelpOverlayView(_keys, _scene.Language);
    }

    [Fact]
    public void In_English_every_line_reads_as_the_key_map_words_it()
    {
        Assert.Equal(_keys.Map.HelpLines.Select(l => l.Keys), _help.KeyTexts.Select(t => t.VisibleText()));
        Assert.Equal(_keys.Map.HelpLines.Select(l => l.Action), _help.Actions.Select(t => t.VisibleText()));
        // These literal lines pin the wording of the key map itself; the two comparisons above
        // would agree on any wording that both sides share.
        Assert.Contains(_keys.Map.HelpLines, l => l.Keys == "Ctrl + M" && l.Action == "sound and music off, or both on again");
        Assert.Contains(_keys.Map.HelpLines, l => l.Keys == "Pad: right stick, LT, RT" && l.Action == "pan the map");
        Assert.Contains(_keys.Map.HelpLines, l => l.Keys == "Arrow keys" && l.Action.EndsWith("; else Left and Right pan the map", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("de", "Strg + M", "Ton und Musik aus oder beide wieder an")]
    [InlineData("de", "Tab, Umschalt + Tab", "den Fokusrahmen zum nächsten oder vorigen Element bewegen")]
    [InlineData("de", "T", "Zeitsprünge öffnen oder schließen")]
    [InlineData("de", "Gamepad: rechter Stick, LT, RT", "die Ansicht verschieben")]
    [InlineData("ru", "Enter, Пробел", "нажать элемент в рамке фокуса; в диалоге Enter подтверждает")]
    [InlineData("pl", "1 … 9, 0", "kup jednostki budynku od 1 do 10 (0 to dziesiąty)")]
    public void After_a_change_of_language_the_lines_are_the_catalogues(string code, string keys, string action)
    {
        // Asks for the actions once in the starting language, so the check below concerns an
        // overlay that was already read before the change.
        _ = _help.Actions;
        _scene.Language.Use(TextCatalogue.Load(Languages.ByCode(code)!));

        // Key and action are paired by position, so an expected pair is found only when both texts
        // stand on the same line.
        var lines = _help.KeyTexts.Zip(_help.Actions, (k, a) => (k.VisibleText(), a.VisibleText()));

        Assert.Contains((keys, action), lines);
    }
}
