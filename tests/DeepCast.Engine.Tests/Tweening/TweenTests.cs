/*
 * Checks the component-based tweens, which live on a game object and drive one of its values, such
 * as alpha, position, scale, rotation, size or a plain number. A test calls a kind's Begin with a
 * duration and a target, advances the headless host, and reads the driven value halfway and just
 * past the end. The tests also fix the life cycle: Begin reuses the tween already on the object,
 * callbacks run on completion only, and stopping or destroying leaves them unrun. Two small nested
 * components stand in for code that a game would supply.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweening;
using Xunit;

namespace DeepCast.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Gives the size tween something to drive without a real widget. From 10 × 20 to 30 × 40,
    /// halfway is 20 × 30.
    /// </summary>
    private sealed class Box : Component, ISizeTarget
    {
        public float Width { get; set; } = 10f;
        public float Height { get; set; } = 20f;
    }

    /// <summary>A kind of the sort the game adds: it changes nothing and only counts time.</summary>
    private sealed class Timer : Tween
    {
        public int Applies;
        protected override void Apply(float factor) => Applies++;
    }

    /// <summary>
    /// Created anew for every test and theory row, because xUnit makes a new instance of the class
    /// each time.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    [Fact]
    public void A_fade_takes_its_duration_ends_exactly_on_target_and_completes_once()
    {
        var (go, sprite) = SpriteObject();
        var completions = 0;
        // No start value is passed, so the fade begins at the sprite's current alpha.
        var tween = AlphaTween.Begin(go, 1f, 0f);
        tween.OnComplete.Add(() => completions++);

        _host.Advance(0.5);
        Assert.Equal(0.5f, sprite.Alpha, 3);
        Assert.Equal(0.5f, tween.ElapsedTime, 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completions);

        _host.Advance(0.51);
        Assert.Equal(0f, sprite.Alpha);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, completions);

        // More time after the end must not fire the completion list a second time.
        _host.Advance(2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_delay_holds_the_start_and_an_easing_curve_shapes_the_progress()
    {
        var go = new GameObject(_host.World, "fish");
        // After the 0.5 s delay, half of the run gives a quadratic progress of 0.25, so x is 8 ×
        // 0.25 = 2 at 1.0 s.
        var tween = LocalPositionTween.Begin(go, 1f, new Vector3(8f, 0f, 0f)).Delay(0.5f).Ease(new QuadraticIn());

        _host.Advance(0.5);
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        // Elapsed time leaves out the delay: half a second has passed, but the run itself has only
        // reached its start.
        Assert.Equal(0f, tween.ElapsedTime, 3);

        _host.Advance(0.5);
        Assert.Equal(2f, go.Transform.LocalPosition.X, 2);

        _host.Advance(0.51);
        Assert.Equal(new Vector3(8f, 0f, 0f), go.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("rotation")]
    [InlineData("size")]
    [InlineData("number")]
    public void Each_kind_drives_its_value_from_the_current_one_to_the_target(string kind)
    {
        var go = new GameObject(_host.World, kind);
        var box = go.AddComponent<Box>();
        var reported = new List<float>();
        // Every case sets its own reader and expected values, so the same halfway and end checks
        // below serve all kinds.
        Func<Vector3> read;
        Vector3 half, end;
        switch (kind)
        {
            case "scale":
                ScaleTween.Begin(go, 1f, new Vector3(3f, 3f, 1f));
                read = () => go.Transform.LocalScale;
                (half, end) = (new Vector3(2f, 2f, 1f), new Vector3(3f, 3f, 1f));
                break;
            case "rotation":
                // Euler angles blend as numbers: two whole turns and a quarter, not the short way.
                LocalRotationTween.Begin(go, 1f, new Vector3(0f, 0f, 810f));
                read = () => go.Transform.LocalEulerAngles;
                (half, end) = (new Vector3(0f, 0f, 405f), new Vector3(0f, 0f, 810f));
                break;
            case "size":
                SizeTween.Begin(go, 1f, new Vector2(30f, 40f));
                read = () => new Vector3(box.Width, box.Height, 0f);
                (half, end) = (new Vector3(20f, 30f, 0f), new Vector3(30f, 40f, 0f));
                break;
            default:
                NumberTween.Begin(go, 1f, 100f, 200f, reported.Add);
                // The number tween reports its start value during Begin, before any frame runs,
                // which also means the list is not empty when its last entry is read.
                Assert.Equal([100f], reported);
                read = () => new Vector3(reported[^1], 0f, 0f);
                (half, end) = (new Vector3(150f, 0f, 0f), new Vector3(200f, 0f, 0f));
                break;
        }

        _host.Advance(0.5);
        AssertNear(half, read());
        _host.Advance(0.51);
        Assert.Equal(end, read());
    }

    [Fact]
    public void Begin_reuses_the_tween_of_its_kind_and_restarts_it_from_the_current_value()
    {
        var (go, sprite) = SpriteObject();
        var everyRun = 0;
        var firstRunOnly = 0;
        // Then and OnComplete differ in lifetime: a new Begin drops what was added with Then,
        // while entries in OnComplete stay for later runs. The two counters at the end tell them
        // apart.
        var first = AlphaTween.Begin(go, 1f, 0f).Then(() => firstRunOnly++);
        first.OnComplete.Add(() => everyRun++);
        _host.Advance(0.5);

        // Begin while the fade is at 0.5 turns the same component around. It now runs from 0.5 to
        // 1 over 2 s, so one second later alpha is 0.75.
        var second = AlphaTween.Begin(go, 2f, 1f);
        Assert.Same(first, second);
        Assert.Single(go.Components, c => c is AlphaTween);
        Assert.Equal(0f, second.ElapsedTime);
        Assert.Equal(0.5f, second.From, 3);
        Assert.Equal(2f, second.Duration);

        _host.Advance(1);
        Assert.Equal(0.75f, sprite.Alpha, 2);
        _host.Advance(1.01);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(1, everyRun);
        Assert.Equal(0, firstRunOnly);
    }

    [Fact]
    public void Start_value_is_applied_at_once_and_restart_plays_again_from_it()
    {
        var (go, sprite) = SpriteObject();
        // The new start shows on the sprite without a frame being run, so there is no flash of the
        // old value.
        var tween = AlphaTween.Begin(go, 1f, 1f).StartFrom(0.2f);
        Assert.Equal(0.2f, sprite.Alpha);

        _host.Advance(1.01);
        Assert.Equal(1f, sprite.Alpha);

        // Restart goes back to the stored start of 0.2 and not to the current alpha of 1; half a
        // second later it is 0.2 + 0.8 × 0.5 = 0.6.
        tween.Restart();
        Assert.Equal(0.2f, sprite.Alpha);
        Assert.True(tween.IsPlaying);
        _host.Advance(0.5);
        Assert.Equal(0.6f, sprite.Alpha, 2);
    }

    [Fact]
    public void A_new_kind_is_a_small_subclass_and_a_callback_may_start_the_next_run()
    {
        var go = new GameObject(_host.World, "clock");
        var ticks = 0;
        var timer = Tween.Begin<Timer>(go, 0.25f);
        timer.OnComplete.Add(() =>
        {
            // Beginning again from inside the completion callback must survive the tween's own
            // clean-up. Runs two and three start here, and the third tick starts none, so 0.75 s
            // of runs fits in the second advanced below.
            if (++ticks < 3)
            {
                Tween.Begin<Timer>(go, 0.25f);
            }
        });

        _host.Advance(1);
        Assert.Equal(3, ticks);
        Assert.False(timer.IsPlaying);
        Assert.Equal(0, _host.World.FaultCount);

        // A tween added directly, without Begin, has nothing to play and must stay idle when
        // frames run.
        var idle = go.AddComponent<AlphaTween>();
        _host.Advance(0.1);
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void Stopping_or_destroying_ends_a_tween_without_completing_it()
    {
        var (stopped, _) = SpriteObject();
        var (destroyed, _) = SpriteObject();
        var completions = 0;
        AlphaTween.Begin(stopped, 1f, 0f).Then(() => completions++);
        AlphaTween.Begin(destroyed, 1f, 0f).Then(() => completions++);
        _host.Advance(0.5);

        stopped.GetComponent<AlphaTween>()!.Stop();
        destroyed.Destroy();
        _host.Advance(1);
        Assert.Equal(0, completions);
        // Stop leaves the value where it was; it neither jumps to the target nor goes back to the
        // start.
        Assert.Equal(0.5f, stopped.GetComponent<SpriteRenderer>()!.Alpha, 3);
        Assert.Equal(0, _host.World.FaultCount);
    }

    /// <summary>
    /// Returns the sprite along with its object so that tests can read alpha without looking the
    /// component up again.
    /// </summary>
    private (GameObject Go, SpriteRenderer Sprite) SpriteObject()
    {
        var go = new GameObject(_host.World, "sprite");
        return (go, go.AddComponent<SpriteRenderer>());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Z, actual.Z, 2);
    }
}
