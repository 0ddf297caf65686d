using System.Linq;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The notation buttons of the Settings menu, pressed in the window with the mouse and the keyboard, seen in the prices the cards draw.</summary>
[Collection(WindowTests.Name)]
public sealed class NotationWindowTests
{
    private const int Cards = 10;

    // A new town: the Entertainment district's first unit costs 27.60B, 27.60 billion in long names.
    private const string Price = "BuildingCard9.Price";

    [SkippableFact]
    public async Task A_notation_button_writes_the_prices_in_its_notation_and_each_fits_its_button()
    {
        Skip.IfNot(PlayedWindow.CanPlay, PlayedWindow.NoPresses);
        using var window = await PlayedWindow.StartAsync(null, "--skip-intro", "--open-menu", "Settings");
        await window.ScrollToAsync("SettingsMenu.List", "longNotationButton");
        var shortForm = await window.FrameAsync(f => f.Find(Price) != null && f.Find("longNotationButton") is { CanPress: true }, "the prices and the notation buttons");
        AssertPricesFit(shortForm);

        await window.PressAsync("longNotationButton");
        var longNames = await window.FrameAsync(f => f.Get(Price).Width > shortForm.Get(Price).Width + 10, "a price drawn wider in long names");
        AssertPricesFit(longNames);

        // The keyboard reaches the same buttons: Tab round to the short form's, Enter chooses it again.
        // With the menu open the ring starts at the first control in its list.
        var reachable = longNames.Regions.Where(r => r.Kind == "control" && r.CanPress && longNames.TopmostAt(r.Centre) == r).ToList();
        var list = longNames.Get("SettingsMenu.List");
        var first = reachable.FindIndex(r => list.Contains(r.Centre));
        var target = reachable.FindIndex(r => r.Name == "shortNotationButton");
        Assert.True(first >= 0 && target >= 0, $"the short form's button cannot be reached\n{longNames.Text}");
        var tabs = ((target - first + reachable.Count) % reachable.Count) + 1;
        for (var k = 0; k < tabs; k++)
        {
            await window.KeyAsync("Tab");
        }

        await window.FrameAsync(f => f.Focus == "shortNotationButton", "the ring on the short form's button");
        await window.KeyAsync("Return");
        var back = await window.FrameAsync(f => f.Get(Price).Width == shortForm.Get(Price).Width, "the price as wide as in the short form again");
        AssertPricesFit(back);
        await window.EndAndReadSaveAsync();
    }

    /// <summary>Every card's price lies inside its buy button, however long the notation writes it.</summary>
    private static void AssertPricesFit(DrawnFrame frame)
    {
        for (var i = 0; i < Cards; i++)
        {
            if (frame.Find($"BuildingCard{i}.Price") is not { } price)
            {
                continue;
            }

            var button = frame.Get($"clickToBuyButtons{i}");
            Assert.True(price.X >= button.X && price.X + price.Width <= button.X + button.Width, $"the price of card {i} runs out of its button\n{frame.Text}");
        }
    }
}
