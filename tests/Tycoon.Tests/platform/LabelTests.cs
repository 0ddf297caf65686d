/*
 * Pins when Label.SetText replaces the text and raises Version, and when IsMadeFrom recognises the
 * figure passed along with a text. Version starts at 0 for a label built with a text, so the
 * expected numbers count real changes.
 */
using System;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

public class LabelTests
{
    [Fact]
    public void Setting_the_text_it_already_shows_keeps_the_same_string_and_version()
    {
        var label = new Label("coins", "12.35M");
        var shown = label.Text;
        // The same characters arrive in a span rather than a string, so they must be compared by
        // content; Assert.Same then shows that the old string was kept.
        Span<char> same = ['1', '2', '.', '3', '5', 'M'];

        label.SetText(same);
        label.SetText("12.35M");

        Assert.Same(shown, label.Text);
        Assert.Equal(0, label.Version);
    }

    [Fact]
    public void A_different_text_replaces_it_and_raises_the_version_once()
    {
        var label = new Label("coins", "12.35M");
        Span<char> changed = ['1', '2', '.', '3', '6', 'M'];

        label.SetText(changed);
        label.SetText(changed);

        Assert.Equal("12.36M", label.Text);
        Assert.Equal(1, label.Version);

        // The second version: the span set twice counted once, and this shorter text counts once
        // more.
        label.SetText("12.35");
        Assert.Equal(2, label.Version);
    }

    [Fact]
    public void A_text_made_from_a_figure_is_known_by_it_until_another_text_replaces_it()
    {
        var label = new Label("level");
        label.SetText("Level:3", 3);
        Assert.True(label.IsMadeFrom(3));
        Assert.False(label.IsMadeFrom(4));

        // Another writer of the same text leaves it what it was made from.
        label.SetText("Level:3");
        Assert.True(label.IsMadeFrom(3));

        label.SetText("Level:3 (max)");
        Assert.False(label.IsMadeFrom(3));

        // Back to the same characters, but not through the figure: it is not known by it again.
        label.SetText("Level:3");
        Assert.False(label.IsMadeFrom(3));
    }

    [Fact]
    public void A_label_never_set_from_a_figure_is_made_from_none()
    {
        var label = new Label("coins", "0");

        // The label shows "0", but that text came without a figure, so not even 0 matches.
        Assert.False(label.IsMadeFrom(0));
        Assert.False(label.IsMadeFrom(-1));
    }
}
