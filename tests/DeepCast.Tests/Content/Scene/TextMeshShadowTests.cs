/*
 * Checks that the shadow of a pooled price text copies its words and size, lies below and behind
 * it, and fades along with it. The test plays one effect through its fade, then plays the same
 * effect again with another price to show that nothing of the first run remains.
 */
using System.Numerics;
using DeepCast.Content.Scene;
using DeepCast.Tests.Fishing;
using Xunit;

namespace DeepCast.Tests.Content.Scene;

public sealed class TextMeshShadowTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    [Fact]
    public void A_price_text_carries_a_dark_shadow_below_it_that_shows_its_words_and_fades_with_it()
    {
        var effect = _fishing.Scene.GetTextEffectPool().GetOne();
        var shadow = effect.GameObject.GetComponent<TextMeshShadow>()!;

        effect.PlayInPosition(new Vector3(10, 100, -4), 400, rare: true);
        _fishing.Step();
        Assert.Equal("+400Rare", shadow.shadow.Text);
        Assert.Equal(effect.tm.FontSize, shadow.shadow.FontSize);
        Assert.Equal(shadow.color, shadow.shadow.Color);
        Assert.True(shadow.shadow.Transform.Position.Y < effect.Transform.Position.Y);
        Assert.True(shadow.shadow.SortingOrder < effect.tm.SortingOrder);
        var drawn = _fishing.World.DrawList.Commands.ToArray().Where(c => c.Tag?.ToString() == "+400Rare").Select(c => c.Color).ToList();
        // The bluish, translucent command is the shadow; the reddish, opaque one is the price
        // itself.
        Assert.Contains(drawn, c => c.B > c.R && c.A < 1f);
        Assert.Contains(drawn, c => c.R > c.B && c.A == 1f);

        _fishing.Host.Advance(0.78);
        // The two alphas multiply: a shadow of 0.5 under a text faded to 0.6 shows at 0.3.
        Assert.Equal(shadow.color.A * effect.tm.Color.A, shadow.shadow.Color.A, 0.001f);
        Assert.InRange(shadow.shadow.Color.A, 0.1f, shadow.color.A * 0.7f);
        _fishing.Host.Advance(0.6);
        Assert.Equal(0f, shadow.shadow.Color.A);

        // Played again from the pool, it follows the new price at once.
        effect.PlayInPosition(new Vector3(0, 100, -4), 120, rare: false);
        // One frame must run before the shadow is read.
        _fishing.Step();
        Assert.Equal("+120", shadow.shadow.Text);
        Assert.Equal(shadow.color, shadow.shadow.Color);
    }
}
