/*
 * Checks what the tween kinds write into their targets: timers, callbacks, whole-number counters,
 * widget sizes, clip offsets, positions, label text and bar fill. Each test puts an object into
 * the world of a headless host, starts a tween through its static Add and moves time with Advance,
 * so results depend on simulated seconds and not on the real clock. xUnit makes a new instance for
 * each test, which gives each one its own host. The nested Counter keeps its value in a plain
 * property, so the integer arithmetic can be checked without a widget.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.UI.Tweens;
using Xunit;

namespace DeepCast.Tests.UI.Tweens;

public sealed class GameTweenKindTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    private GameObject Object(string name = "go") => new(_host.World, name);

    [Fact]
    public void A_timer_completes_after_its_delay_and_duration_and_changes_nothing()
    {
        var go = Object();
        go.Transform.LocalPosition = new Vector3(3, 4, 0);
        var done = -1.0;

        // Delay and duration add up: 0.5 + 1 = 1.5 s. The callback must still be silent at 1.4 s,
        // where done keeps its marker of -1, and must have run by 1.6 s.
        TweenNull.Add(go, 1).Delay(0.5f).Then(() => done = _host.World.Time.Time);
        _host.Advance(1.4);
        Assert.Equal(-1.0, done);
        _host.Advance(0.2);

        Assert.Equal(1.5, done, 0.02);
        Assert.Equal(new Vector3(3, 4, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void The_update_tween_hands_the_blended_number_to_its_callback()
    {
        var seen = new List<float>();
        var tween = TweenUpdate.Add(Object(), 0.5f, 20).From(10);
        tween.UpdateCallback = seen.Add;

        _host.Advance(0.6);

        Assert.Equal(20, seen[^1]);
        Assert.All(seen, v => Assert.InRange(v, 10, 20));
        // The tween lasts 0.5 s, so 29 calls need an update rate near 60 a second; a tween that
        // skipped frames would fall short.
        Assert.True(seen.Count >= 29);
    }

    /// <summary>
    /// Worked values: 0 + 10 × 0.55 = 5.5 shows 5, and -5.5 shows -5, where rounding down would
    /// give -6. The last row guards precision: floats near two billion lie 128 apart, so a blend
    /// done in float could not end on 2,000,000,001.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.55f, 5)]
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(0, -10, 0.55f, -5)]
    [InlineData(2_000_000_000, 2_000_000_001, 1f, 2_000_000_001)]
    public void A_counter_cuts_its_value_toward_zero(int from, int to, float factor, int shown)
    {
        var counter = Object().AddComponent<Counter>();
        counter.from = from;
        counter.to = to;

        counter.At(factor);

        Assert.Equal(shown, counter.value);
    }

    /// <summary>
    /// The value is 30 beforehand. By makes the end relative (30 + 10 = 40), and FromBy(7) shifts
    /// the start to 37. FromThat swaps the ends, so it runs from 40 back to 30, and FromThatBy
    /// starts at 30 + 40 = 70 and returns to 30.
    /// </summary>
    [Theory]
    [InlineData("By", 30, 40)]
    [InlineData("FromBy", 37, 40)]
    [InlineData("FromThat", 40, 30)]
    [InlineData("FromThatBy", 70, 30)]
    public void Counter_start_and_end_follow_the_fluent_settings(string setting, int from, int to)
    {
        var go = Object();
        go.AddComponent<Counter>().value = 30;
        var counter = Counter.Add(go, 1, setting == "By" ? 10 : 40);

        _ = setting switch
        {
            "By" => counter.By(),
            "FromBy" => counter.FromBy(7),
            "FromThat" => counter.FromThat(),
            _ => counter.FromThatBy(),
        };

        Assert.Equal((from, to), (counter.from, counter.to));
    }

    [Fact]
    public void From_shows_the_start_at_once()
    {
        var counter = Counter.Add(Object(), 1, 100).From(25);

        // No time has passed here, so the start value must be written during the setup calls and
        // not by the first update.
        Assert.Equal(25, counter.value);
        Assert.Equal((25, 100), (counter.from, counter.to));
    }

    [Fact]
    public void Size_tweens_write_whole_units_into_the_widget()
    {
        var go = Object();
        var widget = go.AddComponent<UIWidget>();
        widget.SetDimensions(100, 50);

        // Both tweens run on one widget at the same time, so each must leave the other's dimension
        // alone. Halfway, the width is near 150, and the height can only be 50 or 51.
        TweenW.Add(go, 1, 200);
        TweenH.Add(go, 1, 51);
        _host.Advance(0.5);
        Assert.InRange(widget.Width, 148, 152);
        Assert.InRange(widget.Height, 50, 51);

        _host.Advance(0.6);
        Assert.Equal((200, 51), (widget.Width, widget.Height));

        // Sizes round to the nearest unit, so 10.6 ends as 11; cutting as the counters do would
        // give 10.
        TweenWH.Add(go, 0.2f, 10.6f, 20);
        _host.Advance(0.3);
        Assert.Equal((11, 20), (widget.Width, widget.Height));
    }

    [Fact]
    public void Panel_offset_tweens_move_one_axis_of_the_clip_offset()
    {
        var go = Object();
        var panel = go.AddComponent<UIPanel>();
        panel.ClipOffset = new Vector2(5, 7);

        TweenPanelOffsetX.Add(go, 0.2f, -100);
        _host.Advance(0.3);
        Assert.Equal(new Vector2(-100, 7), panel.ClipOffset);

        TweenPanelOffsetY.Add(go, 0.2f, 40);
        _host.Advance(0.3);
        Assert.Equal(new Vector2(-100, 40), panel.ClipOffset);
    }

    [Fact]
    public void Axis_tweens_leave_the_other_axes_free()
    {
        var go = Object();
        go.Transform.LocalPosition = new Vector3(1, 2, 3);

        // X finishes at 0.2 s while Y runs on to 0.4 s. If Y wrote back a whole position
        // remembered from its start, X would return to 1.
        TweenLocalX.Add(go, 0.2f, 50);
        TweenLocalY.Add(go, 0.4f, -50);
        _host.Advance(0.5);

        Assert.Equal(new Vector3(50, -50, 3), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_label_counter_shows_the_number_through_its_format()
    {
        var go = Object("coins");
        var label = go.AddComponent<UILabel>();
        label.Text = "?";

        var counter = TweenLabelIntValue.Add(go, 1, 10);
        // The text "?" is no number, yet the counter starts from 0 and shows it before a frame has
        // run.
        Assert.Equal("0", label.Text);
        _host.Advance(0.5);
        Assert.InRange(int.Parse(label.Text), 4, 5);
        _host.Advance(0.6);
        Assert.Equal("10", label.Text);

        // The tween has already ended, so the new format must rewrite the text by itself, while
        // the number behind it stays 10.
        counter.WithFormat("x{0}");
        Assert.Equal("x10", label.Text);
        Assert.Equal(10, counter.rawValue);
    }

    [Fact]
    public void The_fill_slider_tween_drives_the_progress_bar()
    {
        var go = Object("bar");
        var bar = go.AddComponent<UIProgressBar>();
        bar.Value = 0.2f;

        TweenFillSlider.Add(go, 0.4f, 0.8f);
        _host.Advance(0.2);
        // Halfway from 0.2 to 0.8 is 0.5. The bar moves 1.5 a second, so the tolerance of 0.03
        // allows for 0.02 s.
        Assert.Equal(0.5f, bar.Value, 0.03f);
        _host.Advance(0.25);

        Assert.Equal(0.8f, bar.Value);
    }

    private sealed class Counter : TweenIntValue
    {
        public override int value { get; set; }

        public static Counter Add(GameObject go, float duration, int to) => Begin<Counter>(go, duration, to);

        /// <summary>
        /// Applies a blend factor directly, without the clock, so a test can pick exact points such
        /// as 0.55.
        /// </summary>
        public void At(float factor) => Apply(factor);
    }
}
