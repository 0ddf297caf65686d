/*
 * Pins when ContentWatch.Changed answers true and when false, over a small tree of panels and
 * buttons. The two theories take a first look at an array, alter the tree through Apply, and look
 * again; the other tests give the watch a parentless element or a second array. A look also sets
 * what the next one compares with, so the look before the change is part of each theory's setup.
 */
using System;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

/// <summary>
/// A watch over elements says "changed" exactly when something that decides whether they show
/// or can be pressed may have moved since its last look, and nothing else: a reader that skips
/// its work on "unchanged" must never miss a change.
/// </summary>
public class ContentWatchTests
{
    /// <summary>
    /// Each button sits two levels below Root, so a case can change the button, its row or the root
    /// above both. Other is a separate tree with no ancestor in common with the rows.
    /// </summary>
    private sealed class Menu
    {
        public Menu()
        {
            Root = new Panel("menu");
            Rows = new Panel[3];
            Buttons = new ActionButton[3];
            for (var i = 0; i < Rows.Length; i++)
            {
                Rows[i] = Root.Add(new Panel($"row{i}"));
                Buttons[i] = Rows[i].Add(new ActionButton($"button{i}"));
            }

            Other = new Panel("other");
            OtherButton = Other.Add(new ActionButton("elsewhere"));
        }

        public Panel Root { get; }

        public Panel[] Rows { get; }

        public ActionButton[] Buttons { get; }

        public Panel Other { get; }

        public ActionButton OtherButton { get; }
    }

    /// <summary>
    /// The buttons are watched, yet some cases touch only a row or the root, so an ancestor's
    /// change has to count. The row hidden and shown again ends as it began and must still be
    /// reported, which a comparison of end states would miss.
    /// </summary>
    [Theory]
    [InlineData("a row hidden")]
    [InlineData("a button hidden")]
    [InlineData("a button made not interactable")]
    [InlineData("an element added to a row")]
    [InlineData("the menu itself hidden")]
    [InlineData("a row hidden and shown again")]
    public void A_change_that_could_move_a_watched_element_is_seen_once(string change)
    {
        var menu = new Menu();
        var watch = new ContentWatch();
        // The first look at an array answers true. The second must answer false, or the true after
        // Apply could come from something other than the change.
        Assert.True(watch.Changed(menu.Buttons));
        Assert.False(watch.Changed(menu.Buttons));

        Apply(menu, change);

        Assert.True(watch.Changed(menu.Buttons));
        Assert.False(watch.Changed(menu.Buttons));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a row shown that is shown")]
    [InlineData("a button made interactable that is")]
    [InlineData("a change in another panel")]
    public void Nothing_that_moves_a_watched_element_is_no_change(string change)
    {
        var menu = new Menu();
        var watch = new ContentWatch();
        // This look only sets the baseline, so its answer is dropped.
        watch.Changed(menu.Rows);

        Apply(menu, change);

        Assert.False(watch.Changed(menu.Rows));
    }

    [Fact]
    public void Elements_that_no_panel_holds_are_changed_at_every_look()
    {
        // The second element does have a parent, so one parentless element is enough to make the
        // whole array count as changed.
        ViewElement[] loose = [new Panel("loose"), new Menu().Rows[0]];
        var watch = new ContentWatch();

        Assert.True(watch.Changed(loose));
        Assert.True(watch.Changed(loose));
    }

    [Fact]
    public void Another_array_is_looked_at_afresh()
    {
        var menu = new Menu();
        var watch = new ContentWatch();
        watch.Changed(menu.Rows);

        // Nothing in the menu moved since the look at Rows, so this true comes from the different
        // array alone; the next look finds Buttons already known.
        Assert.True(watch.Changed(menu.Buttons));
        Assert.False(watch.Changed(menu.Buttons));
    }

    private static void Apply(Menu menu, string change)
    {
        switch (change)
        {
            case "nothing":
                break;
            case "a row hidden":
                menu.Rows[1].Hide();
                break;
            case "a button hidden":
                menu.Buttons[2].Hide();
                break;
            case "a button made not interactable":
                menu.Buttons[0].Interactable = false;
                break;
            case "an element added to a row":
                menu.Rows[0].Add(new Label("note"));
                break;
            case "the menu itself hidden":
                menu.Root.Hide();
                break;
            case "a row hidden and shown again":
                menu.Rows[0].Hide();
                menu.Rows[0].Show();
                break;
            // Both ways of showing a row are tried, each on a row already shown.
            case "a row shown that is shown":
                menu.Rows[0].Show();
                menu.Rows[1].SetShown(true);
                break;
            case "a button made interactable that is":
                menu.Buttons[1].Interactable = true;
                break;
            case "a change in another panel":
                menu.OtherButton.Hide();
                menu.OtherButton.Interactable = false;
                break;
            // A misspelt case name must throw: in the theory that expects no change, it would
            // otherwise pass without testing anything.
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
