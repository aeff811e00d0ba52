/*
 * Checks that the timer destroys its object after lifeTime seconds, counting active time only and
 * keeping what has already run across a pause.
 */
using DeepCast.Engine.Core;
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class TimeAutoDestroyTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_object_is_destroyed_once_it_has_been_active_for_its_life_time()
    {
        var go = new GameObject(_game.World, "spark");
        var timer = go.AddComponent<TimeAutoDestroy>();
        timer.lifeTime = 0.5f;

        _game.Host.Advance(0.45);
        Assert.False(go.IsDestroyed);
        go.SetActive(false);
        // This second must not count. Active time stands at 0.45 s before and after it, and the
        // last 0.1 s brings it to 0.55 s, past the 0.5 s limit.
        _game.Host.Advance(1);
        Assert.False(go.IsDestroyed);
        go.SetActive(true);
        _game.Host.Advance(0.1);

        Assert.True(go.IsDestroyed);
        Assert.False(timer.Enabled);
        Assert.DoesNotContain(go, _game.World.Roots);
    }
}
