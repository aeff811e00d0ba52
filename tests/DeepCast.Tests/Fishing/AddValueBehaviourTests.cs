/*
 * Builds a label with a pulse tween and a running sum by hand, then checks the number shown and
 * the pulse after each addition.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class AddValueBehaviourTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Adding_150_twice_after_clearing_shows_plus_300_and_pulses_each_time()
    {
        AddValueBehaviour sum;
        ScaleTween pulse;
        using (_game.World.BuildScope())
        {
            var go = new GameObject(_game.World, "sum");
            pulse = go.AddComponent<ScaleTween>();
            pulse.From = new Vector3(1.3f);
            pulse.To = Vector3.One;
            pulse.Duration = 0.2f;
            sum = go.AddComponent<AddValueBehaviour>();
            sum.addValue = go.AddComponent<UILabel>();
        }
        // The behaviour has found the tween on its own object; the test never assigns it.
        Assert.Same(pulse, sum.scaleTweener);

        sum.ClearValue();
        Assert.Equal("+0", sum.addValue.Text);
        sum.AddValue(150);
        // Outlasts the 0.2 second pulse, so that the playing pulse seen later can only come from
        // the second addition.
        _game.Host.Advance(0.3);
        Assert.False(pulse.IsPlaying);
        sum.AddValue(150);

        Assert.Equal("+300", sum.addValue.Text);
        Assert.Equal(300, sum.value);
        Assert.True(pulse.IsPlaying);
        // SetValue changes the text alone: the sum stays at 300 although the label shows another
        // number.
        sum.SetValue(1234567);
        Assert.Equal("+1,234,567", sum.addValue.Text);
        Assert.Equal(300, sum.value);
    }
}
