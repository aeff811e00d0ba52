/*
 * Checks one-shot UI effects on a headless host: slides, fades, button presses, scrolling text and
 * the shift for tall screens. Most tests build an object, trigger the effect, advance past its end
 * and compare the transform. Where a component must be configured or left waiting before it
 * starts, it is added inside a build scope.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.UI;
using DeepCast.UI.Effects;
using Xunit;

namespace DeepCast.Tests.UI.Effects;

public sealed class UIEffectTests
{
    [Fact]
    public void A_slide_without_offsets_moves_nothing_and_still_gives_a_tween_to_wait_for()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "panel");
        go.Transform.LocalPosition = new Vector3(7, 8, 0);
        // A negative time means the callback has not run, so a tween that never finishes fails the
        // check below.
        var doneAt = -1.0;

        UIPosEffect.OnEnter(go, 0, 0, 0.3f, 0.2f).Then(() => doneAt = host.World.Time.Time);
        host.Advance(0.6);

        // The 0.3 s and 0.2 s arguments add up, so callers can chain on the tween even when both
        // offsets are zero.
        Assert.Equal(0.5, doneAt, 0.03);
        Assert.Equal(new Vector3(7, 8, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_slide_on_both_axes_returns_the_y_tween()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "panel");

        var tween = UIPosEffect.OnClose(go, 5, -5, 0.2f, 0);
        host.Advance(0.3);

        // Two tweens run but one is returned. The position check shows that the X slide has
        // finished too.
        Assert.IsType<DeepCast.UI.Tweens.TweenLocalY>(tween);
        Assert.Equal(new Vector3(5, -5, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Fading_in_lets_a_fresh_button_take_its_colours_at_full_opacity()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "btn");
        UIButton button;
        using (host.World.BuildScope())
        {
            go.AddComponent<UISprite>().Color = new Color(0.2f, 0.4f, 0.6f, 1f);
            button = go.AddComponent<UIButton>();
            // Left inactive, the button has not taken its colours before the fade begins.
            go.SetActive(false);
        }

        UIAlphaEffect.OnEnter(go, 0, 0.2f, 0);

        // No frame has run since OnEnter, so the button was initialised within that call. Had the
        // fade lowered the alpha first, DefaultColor would have kept a transparent colour.
        Assert.True(button.IsInitialized);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), button.DefaultColor);
    }

    [Fact]
    public void A_pressed_button_gives_under_the_finger_without_a_tint()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "btn");
        UIButton button;
        ButtonEffectFunction effect;
        using (host.World.BuildScope())
        {
            go.AddComponent<UISprite>();
            button = go.AddComponent<UIButton>();
            effect = go.AddComponent<ButtonEffectFunction>();
        }

        effect.OnPress(true);
        host.Advance(0.1);
        Assert.Equal(new Vector3(0.95f), go.Transform.LocalScale);
        effect.OnPress(false);
        host.Advance(0.1);

        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // White leaves the sprite's colour unchanged, so the scale is the only sign of a press.
        Assert.Equal((Color.White, Color.White), (button.PressedColor, button.HoverColor));
    }

    [Fact]
    public void Scrolling_text_moves_to_its_target_before_the_first_frame_and_again_on_request()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.World, "staff");
        StaffScrollFunction scroll;
        using (host.World.BuildScope())
        {
            scroll = go.AddComponent<StaffScrollFunction>();
            scroll.time = 1;
            scroll.dis = 300;
        }

        host.Advance(1.1);
        Assert.Equal(300, go.Transform.LocalPosition.Y);

        // Back to zero, so that the value below can only come from the second run: half of 1 s
        // towards 300 is about 150.
        go.Transform.LocalPosition = Vector3.Zero;
        scroll.startAnim();
        host.Advance(0.5);
        Assert.InRange(go.Transform.LocalPosition.Y, 140, 160);
    }

    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(1080, 2340, -44)]
    public void Tall_screens_move_the_element_down_once(int width, int height, float shifted)
    {
        var host = HeadlessHost.Create(new HeadlessOptions { Width = width, Height = height });
        var go = new GameObject(host.World, "top bar");
        go.AddComponent<UIWidget>();
        go.AddComponent<LongScreenFit>();

        host.Step(3);
        // The fitter has already run during the three steps. A second shift here would give -88
        // instead of -44.
        uiTools.ResetAndUpdateAnchors(go);

        Assert.Equal(shifted, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_anchor_refresh_runs_a_waiting_fitter_instead_of_its_start()
    {
        var host = HeadlessHost.Create(new HeadlessOptions { Width = 1080, Height = 2340 });
        var go = new GameObject(host.World, "top bar");
        LongScreenFit fit;
        using (host.World.BuildScope())
        {
            fit = go.AddComponent<LongScreenFit>();
            // Still inside the build scope, so the refresh reaches the fitter before its own
            // start.
            uiTools.ResetAndUpdateAnchors(go);
        }
        host.Step(2);

        // Disabled after the refresh, the fitter does not shift again in the two steps, and the
        // offset stays at a single -44.
        Assert.False(fit.Enabled);
        Assert.Equal(-44, go.Transform.LocalPosition.Y);
    }
}
