/*
 * Checks the coin counter, which runs a shown amount towards the real one and writes it to a
 * label. ChangeTo with true jumps straight to the amount; with false it sets a speed from the
 * distance and leaves the counting to the frames until run turns false.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class MoneyBehaviourTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();
    private readonly MoneyBehaviour _counter;

    public MoneyBehaviourTests()
    {
        var go = new GameObject(_game.World, "money");
        _counter = go.AddComponent<MoneyBehaviour>();
        // The label is attached before the first frame, so the counter has it from its first
        // update.
        _counter.moneyLabel = go.AddComponent<UILabel>();
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Counting_up_to_1000_takes_steps_of_twice_the_distance_per_second_and_ends_exactly_on_it()
    {
        _counter.ChangeTo(1000, false);
        Assert.Equal(2000, _counter.speed);
        var shown = new List<int>();
        while (_counter.run)
        {
            _game.Host.Step();
            shown.Add(_counter.showMoney);
        }

        Assert.Equal(1000, shown[^1]);
        Assert.Equal("1,000", _counter.moneyLabel.Text);
        Assert.Equal((int)(2000 * _game.World.Time.DeltaTime), shown[0]);
        // A speed of 2000 at 60 frames per second is 33 coins a frame after truncation, so 1000
        // takes 30 full steps and a last one cut short to land exactly.
        Assert.InRange(shown.Count, 29, 31);
        Assert.Equal(shown.Order(), shown);
    }

    [Fact]
    public void Counting_down_steps_at_least_one_coin_a_frame()
    {
        _counter.ChangeTo(10, true);
        // A distance of 3 gives a speed of 6, or 0.1 coin a frame, which truncates to nothing; the
        // one-coin minimum keeps the count moving.
        _counter.ChangeTo(7, false);

        _game.Host.Step();
        Assert.Equal(9, _counter.showMoney);
        _game.Host.Step(2);
        Assert.Equal(7, _counter.showMoney);
        Assert.False(_counter.run);
    }

    [Fact]
    public void A_direct_change_shows_the_amount_at_once()
    {
        _counter.ChangeTo(123456, false);
        _counter.ChangeTo(5, true);

        Assert.Equal("5", _counter.moneyLabel.Text);
        Assert.False(_counter.run);
        Assert.Equal(0, _counter.speed);
        _game.Host.Step();
        Assert.Equal(5, _counter.showMoney);
    }

    [Fact]
    public void Counting_between_the_ends_of_the_coin_range_does_not_overflow()
    {
        // The distance between these ends is 4294967294, more than an int can hold, so it has to
        // be worked out in a wider type and the speed capped at int.MaxValue.
        _counter.ChangeTo(int.MinValue + 1, true);
        _counter.ChangeTo(int.MaxValue, false);

        Assert.Equal(int.MaxValue, _counter.speed);
        _game.Host.Step(3);
        // A wrapped distance or step would leave the shown amount stuck or send it the wrong way.
        Assert.True(_counter.showMoney > int.MinValue + 1);
        Assert.Equal(int.MaxValue, _counter.realMoney);
    }
}
