/*
 * Tests the enter and close animations of UI elements on a headless host whose time moves only
 * when a test advances it. An enter animation starts from the offset values in the e_ fields and
 * ends at the element's resting state, while a close animation starts at rest and ends at the
 * values in the c_ fields. Each test sets the fields, starts the animation by message or direct
 * call, and checks the state at the start, sometimes midway, and at the end.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.UI.Animations;
using DeepCast.UI.Easing;
using Xunit;

namespace DeepCast.Tests.UI.Animations;

public sealed class EnterCloseAnimTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    private (GameObject Go, UIWidget Widget, EnterCloseAnim Anim) Element(Vector3 resting)
    {
        var go = new GameObject(_host.World, "element");
        var widget = go.AddComponent<UIWidget>();
        var anim = go.AddComponent<EnterCloseAnim>();
        // The position is set after the component is added, so the tests hold only if the
        // animation takes its resting place later than that.
        go.Transform.LocalPosition = resting;
        return (go, widget, anim);
    }

    [Fact]
    public void Fade_and_slide_play_together_after_the_delay()
    {
        var (go, widget, anim) = Element(new Vector3(10, 200, 0));
        anim._enterAnim = AnimType.PosAlpha;
        anim.e_alpha = 0;
        anim.e_dy = -100;
        anim.e_AnimTime = 0.4f;
        anim.e_DelayTime = 0.2f;

        go.SendMessage("OnEnterAnim");
        // The start state applies at once, before the delay runs out; otherwise the element would
        // show at rest and then jump. Y starts at 200 - 100 = 100.
        Assert.Equal(0, widget.Alpha);
        Assert.Equal(100, go.Transform.LocalPosition.Y);

        _host.Advance(0.2);
        Assert.Equal(100, go.Transform.LocalPosition.Y, 1f);
        // Now 0.4 s have passed, 0.2 of delay and 0.2 of the 0.4 s animation, so alpha is near 0.5
        // and Y near 150.
        _host.Advance(0.2);
        Assert.InRange(widget.Alpha, 0.4f, 0.6f);
        Assert.InRange(go.Transform.LocalPosition.Y, 140, 160);
        // Runs a little past the end, where the values must be exactly the resting ones and not
        // merely close to them.
        _host.Advance(0.25);

        Assert.Equal(1, widget.Alpha);
        Assert.Equal(new Vector3(10, 200, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Rotation_starts_each_flagged_axis_the_angle_away_from_rest()
    {
        var (go, _, anim) = Element(Vector3.Zero);
        go.Transform.LocalEulerAngles = new Vector3(0, 10, 30);
        anim._enterAnim = AnimType.Rotation;
        anim.e_rotY = true;
        anim.e_rotZ = true;
        anim.e_rotAngle = 90;

        anim.OnEnterAnim();
        // The angle is added to the resting one on flagged axes: 10 + 90 = 100 for Y and 30 + 90 =
        // 120 for Z. X has no flag and stays 0.
        Assert.Equal(new Vector3(0, 100, 120), go.Transform.LocalEulerAngles);
        _host.Advance(0.3);

        Assert.Equal(new Vector3(0, 10, 30), go.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Centre_spread_moves_out_from_the_middle_and_back()
    {
        var (go, _, anim) = Element(new Vector3(120, 40, 0));
        anim._enterAnim = AnimType.CenterDiffuce;
        anim._closeAnim = AnimType.CenterDiffuce;

        anim.OnEnterAnim();
        // The middle is the parent's origin, local position zero, and not an offset from the
        // resting place.
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        _host.Advance(0.25);
        Assert.Equal(new Vector3(120, 40, 0), go.Transform.LocalPosition);

        anim.OnCloseAnim();
        _host.Advance(0.25);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }

    [Fact]
    public void Every_digit_of_a_kind_plays_and_the_close_settings_are_end_states()
    {
        var (go, widget, anim) = Element(new Vector3(0, 0, 0));
        anim._closeAnim = AnimType.PosScaleAlpha;
        anim.c_alpha = 0.25f;
        anim.c_scale = 0.5f;
        anim.c_dx = 30;
        anim.c_esae = UTweenEaseType.QuadraticIn;

        anim.OnCloseAnim();
        // Half of the default 0.2 s, where X should be 30 * 0.5 * 0.5 = 7.5.
        _host.Advance(0.1);
        // Quadratic in: a quarter of the way at half time.
        Assert.InRange(go.Transform.LocalPosition.X, 6, 9);
        _host.Advance(0.15);

        Assert.Equal(0.25f, widget.Alpha, 0.001f);
        // Scale acts on X and Y, and Z stays 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), go.Transform.LocalScale);
        Assert.Equal(30, go.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData((AnimType)0)]
    [InlineData((AnimType)7)]
    [InlineData((AnimType)1002)]
    public void Kinds_without_an_effect_change_nothing(AnimType kind)
    {
        var (go, widget, anim) = Element(new Vector3(5, 5, 0));
        anim._enterAnim = kind;
        // A scale far from 1 makes a scale effect that played by mistake visible.
        anim.e_scale = 3;

        anim.OnEnterAnim();
        _host.Advance(0.3);

        Assert.Equal((new Vector3(5, 5, 0), Vector3.One, 1f), (go.Transform.LocalPosition, go.Transform.LocalScale, widget.Alpha));
    }

    [Fact]
    public void An_inactive_element_ignores_the_message_and_the_second_set_only_hears_its_own()
    {
        var (go, widget, anim) = Element(Vector3.Zero);
        anim._enterAnim = AnimType.Alpha;
        var second = go.AddComponent<EnterCloseAnim2>();
        second._enterAnim = AnimType.Scale;
        second.e_scale = 0.5f;
        go.SetActive(false);

        go.SendMessage("OnEnterAnim");
        go.SetActive(true);
        _host.Step();
        // The message sent while inactive was dropped, not kept for later: activating the element
        // and stepping a frame leaves alpha at 1.
        Assert.Equal(1, widget.Alpha);

        go.SendMessage("OnEnterAnim2");
        Assert.Equal(1, widget.Alpha);
        Assert.Equal(0.5f, go.Transform.LocalScale.X);
    }

    [Fact]
    public void Resize_and_fill_grow_to_the_resting_size_and_full()
    {
        var go = new GameObject(_host.World, "bar");
        var sprite = go.AddComponent<UISprite>();
        sprite.SetDimensions(300, 40);
        sprite.Type = UISpriteType.Filled;
        var anim = go.AddComponent<EnterCloseAnim>();
        // Each decimal digit of a kind names one effect, so 54 plays two together, here the resize
        // and the fill.
        anim._enterAnim = (AnimType)54;
        anim.e_width = 20;
        anim.e_sizePivot = UIPivot.Left;

        anim.OnEnterAnim();
        // Both start values apply at once: the width is e_width, and the fill starts at 0 without
        // any field set for it.
        Assert.Equal((20, 0f), (sprite.Width, sprite.FillAmount));
        Assert.Equal(UIPivot.Left, sprite.Pivot);
        _host.Advance(0.25);

        Assert.Equal((300, 1f), (sprite.Width, sprite.FillAmount));
    }
}
