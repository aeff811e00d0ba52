/*
 * Drives the UI by keyboard in a test scene and checks which control has the focus, what it is
 * told and when the focus ring shows. Window builds a scene with six buttons under one focus
 * scope, and AddWindow can lay a second window over it. Keys presses keys one after another,
 * Focused gives the name of the focused object, and the Probe on a button counts its presses and
 * clicks. A key set with SetHeld has an effect only once the host steps, so tests step or advance
 * before they check.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UINavigationTests
{
    /// <summary>Counts what a control is told, as a button's effects and handlers would see it.</summary>
    private sealed class Probe : Component, IUIPressHandler, IUIClickHandler
    {
        public int Clicks;
        public int Presses;
        public bool Down;

        /// <summary>
        /// Called for both press and release; only the press is counted, while Down follows the
        /// current state.
        /// </summary>
        public void OnPress(bool pressed)
        {
            Down = pressed;
            if (pressed)
            {
                Presses++;
            }
        }

        public void OnClick() => Clicks++;
    }

    /// <summary>
    /// A window of six buttons in two rows of three, a1 a2 a3 over b1 b2 b3 (100 apart), made in shuffled
    /// order so that reading order has to be worked out.
    /// </summary>
    private static (UITestScene Scene, UIFocusScope Scope, Dictionary<string, Probe> Buttons) Window(int depth = 1, string prefix = "")
    {
        var s = UITestScene.Create();
        var (scope, buttons) = AddWindow(s, "window", depth, prefix);
        return (s, scope, buttons);
    }

    private static (UIFocusScope, Dictionary<string, Probe>) AddWindow(UITestScene s, string name, int depth, string prefix = "")
    {
        var panel = s.Panel(name, depth: depth);
        var scope = panel.GameObject.AddComponent<UIFocusScope>();
        var buttons = new Dictionary<string, Probe>();
        // Y points up here, so the a row at 50 lies above the b row at -50.
        foreach (var (id, x, y) in new[] { ("b2", 0f, -50f), ("a3", 100f, 50f), ("a1", -100f, 50f), ("b1", -100f, -50f), ("a2", 0f, 50f), ("b3", 100f, -50f) })
        {
            var widget = s.Touchable(prefix + id, panel.Transform, 80, 60, x, y);
            widget.GameObject.AddComponent<UIButton>();
            // The dictionary uses the plain id even when the object name has a prefix: "da2" is
            // found under "a2".
            buttons[id] = widget.GameObject.AddComponent<Probe>();
        }
        // One frame lets the new components take part before a test sends input.
        s.Host.Step();
        return (scope, buttons);
    }

    private static string? Focused(UITestScene s) => s.World.UI.Navigation.Focused?.Name;

    private static void Keys(UITestScene s, params Key[] keys)
    {
        foreach (var key in keys)
        {
            s.Host.PressKey(key);
        }
    }

    [Fact]
    public void The_first_key_shows_the_ring_on_the_first_control_and_tab_walks_the_reading_order_round()
    {
        var (s, _, _) = Window();
        Assert.False(s.World.UI.Navigation.IsShowing);
        Assert.Null(Focused(s));

        Keys(s, Key.Tab);
        Assert.True(s.World.UI.Navigation.IsShowing);
        Assert.Equal("a1", Focused(s));
        var ring = s.World.Find("UIRoot/window/a1/focusRing");
        Assert.NotNull(ring);
        // The button is 80 by 60, so the ring stands out by 14 on each side.
        Assert.Equal((108, 88), (ring.GetComponent<UISprite>()!.Width, ring.GetComponent<UISprite>()!.Height));

        var order = new List<string?>();
        // The focus is already on a1, so the sixth Tab comes round to it again.
        for (var i = 0; i < 6; i++)
        {
            Keys(s, Key.Tab);
            order.Add(Focused(s));
        }
        Assert.Equal(["a2", "a3", "b1", "b2", "b3", "a1"], order);

        // Shift has to be held while Tab is pressed; from a1 it steps back past the start to b3.
        s.Host.Backend.Input.SetHeld(Key.Shift, true);
        Keys(s, Key.Tab);
        s.Host.Backend.Input.SetHeld(Key.Shift, false);
        Assert.Equal("b3", Focused(s));
    }

    /// <summary>
    /// The focus starts on a1, in the top left corner. Right and Down have a neighbour; Left and Up
    /// have none, so they step back in reading order, which wraps to b3.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, "a2")]
    [InlineData(Key.Down, "b1")]
    [InlineData(Key.Left, "b3")]
    [InlineData(Key.Up, "b3")]
    public void An_arrow_goes_to_the_nearest_control_that_way_or_else_forward_or_back(Key arrow, string expected)
    {
        var (s, _, _) = Window();
        Keys(s, Key.Tab, arrow);

        Assert.Equal(expected, Focused(s));
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        var (s, _, _) = Window();
        Keys(s, Key.Tab);
        s.Host.Backend.Input.SetHeld(Key.Right, true);
        s.Host.Step();
        Assert.Equal("a2", Focused(s));
        // The first move comes at once, and after 0.3 seconds there is still no repeat. It has
        // come by 0.45 seconds, once.
        s.Host.Advance(0.3);
        Assert.Equal("a2", Focused(s));
        s.Host.Advance(0.15);
        Assert.Equal("a3", Focused(s));
        s.Host.Backend.Input.SetHeld(Key.Right, false);
        // Half a second is longer than the pause, so a repeat that outlived the key would show as
        // a move to another button.
        s.Host.Advance(0.5);
        Assert.Equal("a3", Focused(s));
    }

    [Fact]
    public void Enter_and_space_press_the_focused_control_as_a_tap_does_and_click_it_when_let_go()
    {
        var (s, _, buttons) = Window();
        Keys(s, Key.Tab, Key.Right);

        s.Host.Backend.Input.SetHeld(Key.Enter, true);
        // The key is held over this step, so press and click can be checked apart: the click must
        // wait for the release.
        s.Host.Step();
        Assert.True(buttons["a2"].Down);
        Assert.Equal(0, buttons["a2"].Clicks);
        s.Host.Backend.Input.SetHeld(Key.Enter, false);
        s.Host.Step();
        Assert.False(buttons["a2"].Down);
        Assert.Equal(1, buttons["a2"].Clicks);

        Keys(s, Key.Space);
        // The totals include the Enter press above, so Space adds one press and one click.
        Assert.Equal((2, 2), (buttons["a2"].Presses, buttons["a2"].Clicks));
        Assert.All(buttons.Where(b => b.Key != "a2"), b => Assert.Equal(0, b.Value.Clicks));
    }

    [Fact]
    public void With_nothing_focused_enter_presses_the_default_button_and_the_ring_stays_hidden()
    {
        var (s, scope, buttons) = Window();
        scope.DefaultButton = buttons["b2"].GameObject;

        Keys(s, Key.Enter);

        Assert.Equal(1, buttons["b2"].Clicks);
        // The default button is clicked without taking the focus, so the ring has nothing to show.
        Assert.False(s.World.UI.Navigation.IsShowing);
        Assert.Null(Focused(s));
    }

    [Fact]
    public void A_touch_hides_the_ring_and_clears_the_focus()
    {
        var (s, _, buttons) = Window();
        Keys(s, Key.Tab, Key.Tab);

        // This point is the middle of b3, while the focus is on a2.
        s.Tap(100f, -50f);

        Assert.False(s.World.UI.Navigation.IsShowing);
        Assert.Null(Focused(s));
        // The ring object stays under a2 and is only made inactive.
        Assert.False(s.World.Find("UIRoot/window/a2/focusRing")!.ActiveSelf);
        Assert.Equal(1, buttons["b3"].Clicks);
        Keys(s, Key.Tab);
        // The touch cleared the position as well: Tab starts from the first control and not from
        // a2 or b3.
        Assert.Equal("a1", Focused(s));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("covered")]
    [InlineData("faded")]
    public void Controls_a_tap_would_not_reach_are_skipped(string how)
    {
        var (s, _, buttons) = Window();
        var a2 = buttons["a2"].GameObject;
        switch (how)
        {
            case "hidden":
                a2.SetActive(false);
                break;
            case "disabled":
                a2.GetComponent<UIButton>()!.IsEnabled = false;
                break;
            case "covered":
                // The cover is 120 wide around a2, from -60 to 60. It hides a2 fully but ends
                // where a1 and a3 begin, so these can still be reached.
                s.Touchable("cover", s.World.Find("UIRoot/window")!.Transform, 120, 80, 0f, 50f, depth: 5);
                break;
            default:
                // An alpha of 0.2 is already too faint to be reached, though the widget is still
                // active.
                a2.GetComponent<UIWidget>()!.Alpha = 0.2f;
                break;
        }
        s.Host.Step();

        // The first Tab lands on a1, and the second would land on a2 if it weren't skipped.
        Keys(s, Key.Tab, Key.Tab);

        Assert.Equal("a3", Focused(s));
    }

    [Fact]
    public void Only_the_topmost_scope_takes_the_focus_and_the_one_below_gets_its_focus_back()
    {
        var (s, _, below) = Window(depth: 1);
        Keys(s, Key.Tab, Key.Tab, Key.Tab);
        Assert.Equal("a3", Focused(s));

        // The prefix keeps the names of the two windows apart, so Focused shows which one has the
        // focus.
        var (dialog, over) = AddWindow(s, "dialog", depth: 5, prefix: "d");
        s.Host.Step();
        // No key was pressed since the dialog opened; the focus moves to its first button by
        // itself because the ring was already showing.
        Assert.Equal("da1", Focused(s));
        Keys(s, Key.Tab);
        Assert.Equal("da2", Focused(s));
        Keys(s, Key.Enter);
        Assert.Equal(1, over["a2"].Clicks);
        Assert.All(below.Values, b => Assert.Equal(0, b.Clicks));

        dialog.GameObject.SetActive(false);
        s.Host.Step();
        // The lower scope remembered a3 while it was covered, so the focus does not start again at
        // a1.
        Assert.Equal("a3", Focused(s));
    }

    [Fact]
    public void A_layout_order_comes_before_reading_order()
    {
        var (s, scope, buttons) = Window();
        scope.Order.Add(buttons["b2"].GameObject);
        scope.Order.Add(buttons["a3"].GameObject);

        var order = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            Keys(s, Key.Tab);
            order.Add(Focused(s));
        }

        // The two listed buttons come first in the order they were added; the rest follow in
        // reading order, without repeating them.
        Assert.Equal(["b2", "a3", "a1", "a2"], order);
    }

    [Fact]
    public void A_focused_text_field_keeps_its_editing_keys_and_tab_leaves_it()
    {
        var s = UITestScene.Create(fonts: true);
        var panel = s.Panel("window", depth: 1);
        panel.GameObject.AddComponent<UIFocusScope>();
        var fieldWidget = s.Touchable("field", panel.Transform, 300, 60, 0f, 100f);
        var label = s.Widget<UILabel>("label", fieldWidget.Transform, 280, 50);
        var field = fieldWidget.GameObject.AddComponent<UIInput>();
        field.Label = label;
        var ok = s.Touchable("ok", panel.Transform, 100, 60, 0f, -100f);
        ok.GameObject.AddComponent<UIButton>();
        var okProbe = ok.GameObject.AddComponent<Probe>();
        s.Host.Step();

        Keys(s, Key.Tab);
        Assert.Equal("field", Focused(s));
        Assert.True(field.IsSelected);
        s.Host.Type("AB C");
        // Left would move the focus and Space would press a control anywhere else; in a selected
        // field they must do neither.
        Keys(s, Key.Left, Key.Left, Key.Space);
        Assert.Equal("field", Focused(s));
        Assert.Equal(0, okProbe.Clicks);

        Keys(s, Key.Tab);
        Assert.Equal("ok", Focused(s));
        Assert.False(field.IsSelected);
        // Typed text arrives through Type, so the Space key press has added nothing, and leaving
        // the field keeps its value.
        Assert.Equal("AB C", field.Value);
    }

    [Fact]
    public void Keys_walk_a_list_past_its_view_and_each_row_is_scrolled_into_view()
    {
        var s = UITestScene.Create();
        var window = s.Panel("window", depth: 1);
        window.GameObject.AddComponent<UIFocusScope>();
        var list = s.ClippedPanel("list", 200, 300, window.Transform, depth: 2);
        var view = list.GameObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.ContentPivot = UIPivot.Top;
        for (var i = 0; i < 10; i++)
        {
            // The view is 300 high and shows three rows of 100. Row 0 is centred at 100 and row 9
            // at -800, far below the view.
            var row = s.Touchable($"row{i}", list.Transform, 200, 100, y: 100f - i * 100f);
            row.GameObject.AddComponent<UIFocusable>();
            row.GameObject.AddComponent<UIDragScrollView>();
        }
        s.Host.Step();

        // With no focus yet, the first arrow only shows it on row 0; the loop then moves one row
        // per press.
        Keys(s, Key.Down);
        Assert.Equal("row0", Focused(s));
        for (var i = 1; i <= 9; i++)
        {
            Keys(s, Key.Down);
            // Scrolling takes time, so it has to settle before the row's visibility is checked.
            s.Host.Advance(0.5);
            Assert.Equal($"row{i}", Focused(s));
            Assert.True(list.IsVisible(s.World.Find($"UIRoot/window/list/row{i}")!.GetComponent<UIWidget>()!), $"row{i} shows");
        }
        // Ten rows are 1000 high and the view is 300, so showing the last row takes a scroll of
        // about 700.
        Assert.InRange(view.Transform.LocalPosition.Y, 690f, 710f);
    }
}
