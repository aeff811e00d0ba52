/*
 * Checks the fishing line: which stretch is drawn, where the hook hangs, how the ends move in each
 * state, and how it is coloured. Point 0 is the upper end and point 1 the lower, and both the
 * renderer and the hook have to agree with them. DragToX and the ChangeTo methods act at once,
 * while easing, drawing in and colour changes happen as frames are stepped. Most tests therefore
 * set a state by hand, step one frame and compare with the frame time.
 */
using DeepCast.Engine.Core;
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class LineTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    private Line Line => _fishing.Player.line;

    /// <summary>
    /// Up to 1000 units the top stays at 0; beyond that it follows the lower end, so a length of
    /// 2500 is drawn from -1500 to -2500.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, -500f)]
    [InlineData(2500f, -1500f, -2500f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1000f, 0f, -1000f)]
    public void At_most_the_lowest_1000_units_of_line_are_drawn_and_the_hook_sits_at_the_lower_end(float length, float top, float bottom)
    {
        Line.ChangeToDrag();
        Line.DragToX(120);

        Line.SetLength(length);

        Assert.Equal(top, Line.linePoints[0].Y);
        Assert.Equal(bottom, Line.linePoints[1].Y);
        Assert.Equal(Line.linePoints[1], Line.lineRenderer.GetPosition(1));
        var hook = Line.hook.Transform.Position;
        Assert.Equal((120f, Line.Transform.Position.Y - length, Line.HookZ), (hook.X, hook.Y, hook.Z));
    }

    [Fact]
    public void Each_time_the_line_shows_its_hook_and_ends_are_already_where_its_points_are()
    {
        var player = _fishing.Player;
        // The second cast is the telling one: the first ends with the hook steered to 150, and
        // nothing of that may show when the line appears again.
        for (var cast = 0; cast < 2; cast++)
        {
            player.Throw();

            _fishing.RunUntil(() => Line.GetLineState() == LineState.Drag, "the line shows");

            var hook = Line.hook.Transform.Position;
            Assert.Equal((0f, Line.Transform.Position.Y, Line.HookZ), (hook.X, hook.Y, hook.Z));
            Assert.Equal(Line.linePoints[0], Line.lineRenderer.GetPosition(0));
            Assert.Equal(Line.linePoints[1], Line.lineRenderer.GetPosition(1));
            // Steered aside, the cast ends with the hook off the middle.
            Line.DragToX(150);
            // With no free fish left to take, the regular stock cannot affect how this cast ends.
            _fishing.FishMgr.freedomFishes.Clear();
            _fishing.RunUntil(() => player.Stage == CastStage.Idle, "the cast ends", maxFrames: 60 * 30);
        }
    }

    [Fact]
    public void While_steering_the_hook_jumps_and_the_upper_end_eases_after_it_by_three_times_the_frame_time()
    {
        Line.ChangeToDrag();
        Line.DragToX(200);
        Assert.Equal(200f, Line.linePoints[1].X);
        Assert.Equal(0f, Line.targetStartX);

        _fishing.Step();

        var dt = _fishing.World.Time.DeltaTime;
        // At 60 frames per second this is 200 * 3 / 60, so the upper end covers 10 of the 200
        // units in the first frame.
        Assert.Equal(200f * 3 * dt, Line.targetStartX, 0.001f);
        Assert.Equal(Line.targetStartX, Line.linePoints[0].X);
    }

    [Fact]
    public void Reeling_in_draws_both_ends_back_towards_the_middle()
    {
        Line.ChangeToDrag();
        Line.DragToX(200);
        // The ends start at different distances to show that each shrinks in proportion to its own
        // offset.
        Line.targetStartX = 100;
        Line.ChangeToTackBack();

        _fishing.Step();

        // Each frame keeps about 0.9933 of the offset, taking 200 to roughly 198.67 and 100 to
        // roughly 99.33.
        var keep = 1 - _fishing.World.Time.DeltaTime * 0.4f;
        Assert.Equal(200f * keep, Line.linePoints[1].X, 0.001f);
        Assert.Equal(100f * keep, Line.linePoints[0].X, 0.001f);
    }

    [Fact]
    public void Waiting_puts_both_ends_back_at_the_middle_and_hides_line_and_hook()
    {
        // Starting off the middle means the zeros below can only come from the change to waiting,
        // which takes effect without a frame.
        Line.ChangeToDrag();
        Line.DragToX(-150);
        Line.ChangeToWait();

        Assert.Equal(LineState.Wait, Line.GetLineState());
        Assert.Equal((0f, 0f, 0f, 0f), (Line.linePoints[0].X, Line.linePoints[1].X, Line.targetStartX, Line.targetEndX));
        Assert.False(Line.GameObject.ActiveSelf);
        Assert.False(Line.hook.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 244, 45, 131)]
    [InlineData(2, 157, 19, 218)]
    public void The_three_plain_lines_have_their_colours(int type, byte r, byte g, byte b)
    {
        // Going through the rainbow type first makes the plain type prove that it clears the flag
        // and sets its own colour, even when that colour is black.
        Line.SetLineType(3);
        Line.SetLineType(type);
        Assert.False(Line.isColorLine);
        Assert.Equal(Color.FromBytes(r, g, b), Line.lineRenderer.Color);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void An_unknown_line_type_changes_nothing(int type)
    {
        // The known types are 0 to 3, so 4 and -1 lie just outside at either end; a plain colour
        // is set first to have something to keep.
        Line.SetLineType(1);
        var before = (Line.lineColor, Line.isColorLine);
        Line.SetLineType(type);
        Assert.Equal(before, (Line.lineColor, Line.isColorLine));
    }

    [Fact]
    public void The_rainbow_line_moves_a_tenth_of_the_way_to_its_target_each_frame_and_picks_a_new_one_each_second()
    {
        Line.ChangeToDrag();
        Line.SetLineType(3);
        var target = Line.targetColor;
        Assert.True(Line.isColorLine);
        Assert.InRange(target.R, 0.1f, 0.9f);

        _fishing.Step();

        // The colour starts from black, so after one frame a target red of 0.6 shows as 0.06.
        Assert.Equal(Color.Lerp(Color.Black, target, 0.1f), Line.lineColor);
        Assert.Equal(Line.lineColor, Line.lineRenderer.Color);
        _fishing.Host.Advance(1.05);
        Assert.NotEqual(target, Line.targetColor);
    }
}
