/*
 * Checks the fishing scene through a headless harness that xUnit builds afresh for each test and
 * disposes after it. The first two tests read the state the scene starts with. The others run
 * simulated time with Host.Advance or Step and compare pools, camera depth and the cast before and
 * after, so nothing here waits on the real clock.
 */
using System.Numerics;
using DeepCast.Fishing;
using DeepCast.Services;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class GamePlayTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    [Fact]
    public void Twenty_five_bubble_columns_rise_one_every_2500_units_down_for_the_whole_run()
    {
        var bubbles = _fishing.Scene.Transform.Children
            .Select(t => t.GameObject.GetComponent<BubbleEffect>())
            .Where(b => b is not null && b.GameObject.ActiveSelf)
            .ToList();

        Assert.Equal(GamePlay.BubbleCount, bubbles.Count);
        Assert.Empty(_fishing.Scene.GetBubbleEffectPool().unusedObjects);
        for (var k = 0; k < bubbles.Count; k++)
        {
            var p = bubbles[k]!.Transform.Position;
            Assert.InRange(p.X, -320f, 319f);
            // Y falls with depth, so -Y is the depth. Column k must start 400 to 799 units below
            // its own 2500-unit step: for k = 2 that is 5400 to 5799 down.
            Assert.InRange(-p.Y - 2500f * k, 400f, 799f);
            Assert.Equal(-5f, p.Z);
            Assert.Equal(new Vector3(-90, 0, 0), bubbles[k]!.Transform.LocalEulerAngles);
            Assert.True(bubbles[k]!.particles.IsPlaying);
        }
    }

    [Fact]
    public void The_effect_pools_start_with_ten_idle_texts_and_ten_idle_popups()
    {
        Assert.Equal(10, _fishing.Scene.GetTextEffectPool().unusedObjects.Count);
        Assert.Equal(10, _fishing.Scene.GetFishPriceShowPool().unusedObjects.Count);
        Assert.Equal(62, _fishing.Scene.sprites.Count);
    }

    [Fact]
    public void A_bubble_column_given_back_after_five_seconds_returns_to_its_pool()
    {
        var pool = _fishing.Scene.GetBubbleEffectPool();
        var bubble = pool.GetOne();
        bubble.PlayInPostion(new Vector3(0, -100, -5));
        bubble.ResetBreakEffectAfter5s();

        // 4.9 seconds fall just short of the five and 4.9 + 0.2 = 5.1 just past them, so the
        // checks do not hang on the exact frame of the return.
        _fishing.Host.Advance(4.9);
        Assert.True(bubble.GameObject.ActiveSelf);
        _fishing.Host.Advance(0.2);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Contains(bubble.GameObject, pool.unusedObjects);
    }

    [Fact]
    public void Every_frame_the_scene_drives_the_angler()
    {
        var player = _fishing.Player;
        player.Throw();
        _fishing.Host.Advance(0.4);
        var depths = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _fishing.Step();
            depths.Add(player.mainCamera.Transform.Position.Y);
        }

        // The angler has no frame call of its own: with the scene switched off, the cast stands still.
        GamePlay.Instance!.Enabled = false;
        // Half a second without the scene's frame call must leave the camera exactly at the last
        // of the five sampled depths.
        _fishing.Host.Advance(0.5);

        Assert.True(depths[0] < 0, "the camera went down");
        // Pairing the list with itself shifted by one gives four comparisons from five samples.
        Assert.All(depths.Zip(depths.Skip(1)), pair => Assert.True(pair.Second < pair.First, "each frame takes it deeper"));
        Assert.Equal(depths[^1], player.mainCamera.Transform.Position.Y);
    }

    [Fact]
    public void While_an_advert_covers_the_screen_the_cast_waits_and_then_goes_on()
    {
        // The network has an interstitial after its first second.
        _fishing.Host.Advance(1.2);
        var player = _fishing.Player;
        player.Throw();
        _fishing.Host.Advance(1.5);
        ADWrap.ClearFullPageInterval();
        Assert.True(ADWrap.ShowFullPage("auto", false));
        _fishing.Step();
        // Taken one frame after the advert came up, so the later comparison covers only time spent
        // wholly under it.
        var held = (player.Stage, player.length, player.mainCamera.Transform.Position.Y);

        _fishing.Host.Advance(2.5);
        Assert.Equal(held, (player.Stage, player.length, player.mainCamera.Transform.Position.Y));

        Assert.True(_fishing.Game.Platform.Ads.Close());
        _fishing.Host.Advance(0.5);
        // Only the line length is compared: any change shows that the cast moves again, whichever
        // way it was going.
        Assert.NotEqual(held.length, player.length);
    }
}
