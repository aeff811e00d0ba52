/*
 * Checks how an ellipsis component shortens the text of a fixed-size label. Label builds a label
 * 200 wide with the component on it, and a test then steps the host before reading the text, since
 * the cut is expected after a step. xUnit makes a new instance per test, so the harness is fresh
 * and Dispose ends it.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI.Effects;
using Xunit;

namespace DeepCast.Tests.UI.Effects;

public sealed class UILabelEllipsisTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    private (UILabel Label, UILabelEllipsis Ellipsis) Label(string text, int height)
    {
        var go = new GameObject(_game.World, "name");
        UILabel label;
        UILabelEllipsis ellipsis;
        using (_game.World.BuildScope())
        {
            label = go.AddComponent<UILabel>();
            label.SetDimensions(200, height);
            label.FontSize = 24;
            label.Text = text;
            ellipsis = go.AddComponent<UILabelEllipsis>();
        }
        return (label, ellipsis);
    }

    [Fact]
    public void A_text_that_fits_stays_as_it_is()
    {
        var (label, ellipsis) = Label("Captain", 40);
        _game.Host.Step();

        Assert.Equal("Captain", label.Text);
        Assert.Equal("Captain", ellipsis.str);
    }

    [Fact]
    public void An_overflowing_text_is_cut_and_ends_in_dots_and_later_text_is_cut_once()
    {
        var long1 = "The longest player name anyone ever typed into a fishing game, and then some more words";
        var (label, ellipsis) = Label(long1, 32);
        _game.Host.Step();

        Assert.EndsWith("...", label.Text);
        Assert.True(label.Text.Length < long1.Length);
        // Wrapping the cut text again must succeed, so the dots are included in what fits.
        Assert.True(label.Wrap(label.Text, out _));
        // The last five characters, the three dots and two more, are left out of the prefix
        // comparison.
        Assert.StartsWith(label.Text[..^5], long1);

        label.Text = "Another very long text that will never fit on a single line of this label";
        _game.Host.Step();
        var cut = label.Text;
        // A second step must leave the already cut text alone, dots included.
        _game.Host.Step();

        Assert.EndsWith("...", cut);
        Assert.Equal(cut, label.Text);
        Assert.Equal(cut, ellipsis.str);
    }
}
