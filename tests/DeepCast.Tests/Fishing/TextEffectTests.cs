/*
 * Follows one price text from the pool through its display and fade and back into the pool. The
 * waits add up, so each check belongs to a moment counted from PlayInPosition: 0.28, 0.78, 1.33
 * and 4.03 s.
 */
using DeepCast.Engine.Core;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class TextEffectTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    [Theory]
    [InlineData(true, "+400Rare", 225, 220, 0)]
    [InlineData(false, "+400", 255, 255, 255)]
    public void A_price_shows_for_0_3_s_fades_out_by_1_3_s_and_is_back_in_the_pool_at_4_s(bool rare, string text, byte r, byte g, byte b)
    {
        var pool = _fishing.Scene.GetTextEffectPool();
        var effect = pool.GetOne();
        effect.PlayInPosition(new System.Numerics.Vector3(10, -900, -4), 400, rare);

        Assert.Equal(text, effect.tm.Text);
        Assert.Equal(Color.FromBytes(r, g, b), effect.tm.Color);
        Assert.Equal(new System.Numerics.Vector3(10, -900, -4), effect.Transform.Position);
        Assert.True(effect.GameObject.ActiveSelf);

        _fishing.Host.Advance(0.28);
        Assert.Equal(1f, effect.tm.Color.A);
        _fishing.Host.Advance(0.5);
        // The fade runs from 0.3 to 1.3 s, so at 0.78 s about 0.52 of the opacity is left.
        Assert.InRange(effect.tm.Color.A, 0.4f, 0.6f);
        _fishing.Host.Advance(0.55);
        Assert.Equal(0f, effect.tm.Color.A);
        Assert.False(effect.runAlpha);
        // Being invisible is not being idle: the text returns to the pool only at 4 s.
        Assert.DoesNotContain(effect.GameObject, pool.unusedObjects);

        _fishing.Host.Advance(2.7);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Contains(effect.GameObject, pool.unusedObjects);
        // The colour is reset, so the next price does not start out transparent or in the rare
        // colour.
        Assert.Equal(Color.White, effect.tm.Color);
        Assert.Equal(0, _fishing.World.FaultCount);
    }
}
