/*
 * Checks that UIProgressBar passes its value on to its foreground, as the fill amount of a filled
 * sprite or as the width of another one, and reports each change made here.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIProgressBarTests
{
    [Fact]
    public void The_value_fills_a_filled_sprite_and_resizes_any_other_foreground()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var filled = s.Sprite("fill", panel.Transform, "bar", 200, 20);
        filled.Type = UISpriteType.Filled;
        var stretched = s.Sprite("stretch", panel.Transform, "bar", 200, 20);
        stretched.Pivot = UIPivot.Left;
        var a = new GameObject("a", panel.Transform).AddComponent<UIProgressBar>();
        a.Foreground = filled;
        var b = new GameObject("b", panel.Transform).AddComponent<UIProgressBar>();
        b.Foreground = stretched;
        var reported = new List<float>();
        b.Changed = reported.Add;

        a.Value = 0.25f;
        b.Value = 0.25f;
        // The value is clamped to 1, and the callback receives the clamped number.
        b.Value = 2f;
        b.Value = 0.5f;

        Assert.Equal(0.25f, filled.FillAmount);
        // Half of the original width of 200, although the bar had resized the sprite before: the
        // full width is remembered.
        Assert.Equal(100, stretched.Width);
        Assert.Equal([0.25f, 1f, 0.5f], reported);
    }
}
