/*
 * Checks timed motions on transforms, and the sequences that chain them, against a headless world
 * whose clock moves only when the test advances it. A test builds objects, starts moves, turns or
 * scales on them, advances the host, then reads transforms, completion counters and the runner's
 * count of live motions. Values midway through a run are compared with a tolerance, while final
 * values are mostly compared exactly, because a finished motion must land on its goal. To get past
 * an end, tests advance slightly longer than the duration, so frame rounding cannot leave the
 * motion one step short.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Tweening;
using Xunit;

namespace DeepCast.Engine.Tests.Tweening;

public sealed class MotionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test and theory row, so worlds, clocks
    /// and running motions are not shared between them.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();

    /// <summary>
    /// Looked up from the world, so it is the same runner that drives the motions started on this
    /// world's transforms.
    /// </summary>
    private MotionRunner Runner => MotionRunner.Of(_host.World);

    [Fact]
    public void A_move_reaches_its_world_position_over_its_duration_and_completes_once()
    {
        var parent = new GameObject(_host.World, "boat");
        // The offset parent keeps world and local space apart: the hook starts at world x 100, so
        // halfway to 110 is 105, and the final local x is 110 − 100 = 10.
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var hook = parent.CreateChild("hook").Transform;
        var completions = 0;
        var move = hook.MoveTo(new Vector3(110f, -20f, 0f), 2f).Then(() => completions++);

        _host.Advance(1);
        AssertNear(new Vector3(105f, -10f, 0f), hook.Position);
        Assert.Equal(0, completions);

        // The total is now 2.01 s, just past the 2 s duration, so the exact comparisons below see
        // the goal itself and not a value interpolated near it.
        _host.Advance(1.01);
        Assert.Equal(new Vector3(110f, -20f, 0f), hook.Position);
        Assert.Equal(new Vector3(10f, -20f, 0f), hook.LocalPosition);
        Assert.True(move.IsComplete);
        // Extra time after the end shows that the callback does not run again and that the
        // finished motion has left the runner.
        _host.Advance(1);
        Assert.Equal(1, completions);
        Assert.Equal(0, Runner.Count);
    }

    [Fact]
    public void Moves_on_single_axes_leave_the_other_axes_to_other_motions()
    {
        var fish = new GameObject(_host.World, "fish").Transform;
        fish.MoveXTo(10f, 1f);
        fish.MoveYTo(-4f, 0.5f);

        // Y finishes its 0.5 s here while X is only halfway. If either motion wrote the whole
        // position, it would undo the other's axis.
        _host.Advance(0.5);
        AssertNear(new Vector3(5f, -4f, 0f), fish.Position);
        _host.Advance(0.51);
        Assert.Equal(new Vector3(10f, -4f, 0f), fish.Position);
    }

    [Fact]
    public void Delay_easing_and_relative_mode_shape_a_local_move()
    {
        var parent = new GameObject(_host.World, "panel");
        parent.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        var item = parent.CreateChild("item").Transform;
        item.LocalPosition = new Vector3(5f, 0f, 0f);
        // Relative makes the goal 5 + 10 = 15. The delay takes the first 0.5 s, so at 1.0 s the
        // move is at half its time, and the quadratic curve gives 10 × 0.5² + 5 = 7.5.
        item.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).Relative().Delay(0.5f).Ease(new QuadraticIn());

        _host.Advance(0.5);
        AssertNear(new Vector3(5f, 0f, 0f), item.LocalPosition);
        _host.Advance(0.5);
        AssertNear(new Vector3(7.5f, 0f, 0f), item.LocalPosition);
        _host.Advance(0.51);
        Assert.Equal(new Vector3(15f, 0f, 0f), item.LocalPosition);
        // Only the local position was animated, so the parent's y of 50 still shows up in the
        // world position.
        Assert.Equal(new Vector3(15f, 50f, 0f), item.Position);
    }

    /// <summary>
    /// In full-angle mode the numbers blend as they are: 30 to −330 is a whole turn back, with its
    /// middle at −150. In shortest mode 350 to 10 goes forward 20 degrees through 360, and 1450,
    /// being four turns plus 10, needs only 10 degrees, so halfway reads 5.
    /// </summary>
    [Theory]
    [InlineData(RotationMode.FullAngle, 0f, 1450f, 725f, 1450f)]
    [InlineData(RotationMode.FullAngle, 30f, -330f, -150f, -330f)]
    [InlineData(RotationMode.Shortest, 350f, 10f, 360f, 10f)]
    [InlineData(RotationMode.Shortest, 0f, 1450f, 5f, 1450f)]
    public void Rotation_turns_the_full_angle_or_the_short_way(RotationMode mode, float start, float goal, float halfway, float end)
    {
        var wheel = new GameObject(_host.World, "wheel").Transform;
        wheel.EulerAngles = new Vector3(0f, 0f, start);
        wheel.RotateTo(new Vector3(0f, 0f, goal), 2f, mode);

        _host.Advance(1);
        Assert.Equal(halfway, wheel.EulerAngles.Z, 2);
        _host.Advance(1.01);
        // The end reads as the goal that was passed in, even where the short way stopped at an
        // equivalent angle: 1450 and not 10.
        Assert.Equal(end, wheel.EulerAngles.Z);
    }

    [Fact]
    public void Scale_loops_restart_from_the_start_and_forever_never_completes()
    {
        var pulse = new GameObject(_host.World, "pulse").Transform;
        var counted = new GameObject(_host.World, "counted").Transform;
        var completions = 0;
        // A loop count of −1 repeats without end, so this callback must never run; a count of 3
        // means three plays in all, 3 s here.
        pulse.ScaleTo(2f, 1f).Loop(-1).Then(() => completions++);
        counted.ScaleTo(3f, 1f).Loop(3).Then(() => completions++);

        // Both are halfway through their second play. Starting again from scale 1, they read 1.5
        // on the way to 2 and 2 on the way to 3.
        _host.Advance(1.5);
        AssertNear(new Vector3(1.5f), pulse.LocalScale);
        AssertNear(new Vector3(2f), counted.LocalScale);

        _host.Advance(1.51);
        Assert.Equal(new Vector3(3f), counted.LocalScale);
        Assert.Equal(1, completions);

        _host.Advance(10);
        Assert.Equal(1, completions);
        // The endless pulse is the one motion still held; the counted one was removed when its
        // third play ended.
        Assert.Equal(1, Runner.Count);
    }

    [Fact]
    public void A_sequence_plays_moves_intervals_and_callbacks_in_order()
    {
        var bobber = new GameObject(_host.World, "bobber").Transform;
        var log = new List<string>();
        // The timeline is: sink from 0 to 1 s, wait until 1.5 s, callback, rise until 2 s. The
        // checks below sit just before and just after these borders.
        var sequence = Runner.NewSequence()
            .Append(bobber.MoveYTo(-10f, 1f).Then(() => log.Add("sunk")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"bite at {bobber.Position.Y}"))
            .Append(bobber.MoveYTo(0f, 0.5f))
            .Then(() => log.Add("done"));

        AdvanceTo(0.5);
        AssertNear(new Vector3(0f, -5f, 0f), bobber.Position);
        AdvanceTo(1.01);
        Assert.Equal(["sunk"], log);
        // Still inside the interval, 0.03 s before the callback is due, so the log must not have
        // grown.
        AdvanceTo(1.47);
        Assert.Equal(["sunk"], log);
        AdvanceTo(1.51);
        Assert.Equal(["sunk", "bite at -10"], log);
        // The second move read its start when its turn came, not when it was made.
        AdvanceTo(1.75);
        AssertNear(new Vector3(0f, -5f, 0f), bobber.Position);
        AdvanceTo(2.01);
        Assert.Equal(["sunk", "bite at -10", "done"], log);
        Assert.Equal(Vector3.Zero, bobber.Position);
        Assert.True(sequence.IsComplete);
        Assert.Equal(0, Runner.Count);
    }

    [Fact]
    public void A_looping_sequence_puts_its_parts_back_each_round()
    {
        var star = new GameObject(_host.World, "star").Transform;
        var rounds = 0;
        Runner.NewSequence()
            .Append(star.MoveXTo(4f, 1f))
            .Append(star.MoveYTo(2f, 1f))
            .AppendCallback(() => rounds++)
            .Loop(2);

        // One round takes 2 s, so this is halfway through the X move of round two. Y reads 0 again
        // because the new round put back what the first one had moved to 2.
        _host.Advance(2.5);
        AssertNear(new Vector3(2f, 0f, 0f), star.Position);
        Assert.Equal(1, rounds);
        _host.Advance(1.51);
        Assert.Equal(new Vector3(4f, 2f, 0f), star.Position);
        Assert.Equal(2, rounds);
    }

    [Fact]
    public void Killing_an_objects_motions_stops_them_where_they_are_without_completing()
    {
        var fish = new GameObject(_host.World, "fish").Transform;
        var other = new GameObject(_host.World, "other").Transform;
        var log = new List<string>();
        fish.MoveXTo(10f, 1f).Then(() => log.Add("fish move"));
        fish.ScaleTo(2f, 1f).Then(() => log.Add("fish scale"));
        Runner.NewSequence()
            .Append(fish.MoveYTo(10f, 1f).Then(() => log.Add("fish in sequence")))
            .Append(other.MoveYTo(10f, 1f))
            .Then(() => log.Add("sequence"));

        _host.Advance(0.5);
        // The count covers the free move, the scale and the part inside the sequence. The sequence
        // itself goes on, since it also drives another object.
        Assert.Equal(3, fish.KillMotions());
        var stoppedAt = fish.Position;
        AssertNear(new Vector3(5f, 5f, 0f), stoppedAt);

        // The sequence keeps its timing: the other object starts after the killed part's second.
        _host.Advance(0.5);
        Assert.Equal(0f, other.Position.Y, 3);
        _host.Advance(1.01);
        Assert.Equal(stoppedAt, fish.Position);
        Assert.Equal(new Vector3(0f, 10f, 0f), other.Position);
        // The killed part's own callback stays silent, yet the sequence still completes and
        // reports it.
        Assert.Equal(["sequence"], log);
        Assert.Equal(0, fish.KillMotions());
    }

    [Fact]
    public void Motions_of_a_destroyed_object_and_of_a_killed_sequence_end_silently()
    {
        var doomed = new GameObject(_host.World, "doomed");
        var owner = new GameObject(_host.World, "window");
        var mover = new GameObject(_host.World, "mover").Transform;
        var calls = 0;
        doomed.Transform.MoveTo(new Vector3(5f, 0f, 0f), 1f).Then(() => calls++);
        // The sequence is tied to the window and not to the object it moves, so destroying the
        // window must end it although the mover lives on.
        Runner.NewSequence(owner).Append(mover.MoveXTo(1f, 1f)).AppendCallback(() => calls++).Then(() => calls++);
        var killed = Runner.NewSequence().Append(mover.MoveYTo(1f, 1f)).AppendCallback(() => calls++);

        _host.Advance(0.5);
        doomed.Destroy();
        owner.Destroy();
        killed.Kill();
        var stoppedAt = mover.Position;
        _host.Advance(2);

        Assert.Equal(0, calls);
        Assert.Equal(stoppedAt, mover.Position);
        Assert.Equal(0, Runner.Count);
        // Callback exceptions are counted as faults instead of reaching the test, so zero here
        // rules out an error hidden during teardown.
        Assert.Equal(0, _host.World.FaultCount);
    }

    [Fact]
    public void A_paused_motion_holds_and_a_faulty_callback_is_logged_without_stopping_others()
    {
        var a = new GameObject(_host.World, "a").Transform;
        var b = new GameObject(_host.World, "b").Transform;
        var paused = a.MoveXTo(10f, 1f).Then(() => throw new InvalidOperationException("boom"));
        b.MoveXTo(10f, 2f);

        paused.Pause();
        // The clock runs for b but not for the paused motion, which therefore still needs its full
        // second after Play.
        _host.Advance(0.5);
        Assert.Equal(0f, a.Position.X);
        paused.Play();
        _host.Advance(1.01);
        Assert.Equal(10f, a.Position.X);
        Assert.Equal(1, _host.World.FaultCount);
        // This brings b to 2.01 s of its 2 s move, proving that the exception thrown in the other
        // motion's callback did not stop it.
        _host.Advance(0.5);
        Assert.Equal(10f, b.Position.X);
    }

    /// <summary>Runs frames until the game clock reads at least <paramref name="seconds"/>.</summary>
    private void AdvanceTo(double seconds) => _host.Advance(seconds - _host.World.Time.Time);

    /// <summary>
    /// Compares to two decimals per axis, because a midway value depends on where the frame steps
    /// fall.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Z, actual.Z, 2);
    }
}
