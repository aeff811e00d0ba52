/*
 * Checks how pointer input turns into UI events: which object under the pointer is chosen, and
 * which press, click, hover and drag events it gets. Tests build panels and touchable widgets,
 * step once so they are laid out, then tap, drag or set the raw pointer and button with a step
 * after each change. A recorder component logs the events in order, and later tests read buttons,
 * listeners and sounds built on the same events. The choice follows panel depth first and widget
 * depth within a panel, and skips what a panel clips away.
 */
using System.Numerics;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIEventSystemTests
{
    /// <summary>
    /// Takes all the pointer events and logs them as words, so a test can check the order as well
    /// as the presence of events.
    /// </summary>
    private sealed class Recorder : Component, IUIPressHandler, IUIClickHandler, IUIDoubleClickHandler, IUIHoverHandler, IUIDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPress(bool pressed) => Events.Add(pressed ? "press" : "release");

        public void OnClick() => Events.Add("click");

        public void OnDoubleClick() => Events.Add("double");

        public void OnHover(bool over) => Events.Add(over ? "over" : "out");

        public void OnDragStart() => Events.Add("drag-start");

        public void OnDrag(Vector2 worldDelta) => Events.Add("drag");

        public void OnDragEnd() => Events.Add("drag-end");
    }

    /// <summary>
    /// Puts a recorder on a touchable widget; the widget's own object stays reachable through the
    /// recorder.
    /// </summary>
    private static Recorder Touchable(UITestScene s, string name, Transform parent, int width = 100, int height = 100, float x = 0f, float y = 0f, int depth = 0)
        => s.Touchable(name, parent, width, height, x, y, depth).GameObject.AddComponent<Recorder>();

    /// <summary>
    /// The names come back in the order of the arguments and not in the order of the clicks, so
    /// expected lists must follow the call.
    /// </summary>
    private static List<string> Clicked(params Recorder[] recorders)
        => recorders.Where(r => r.Events.Contains("click")).Select(r => r.GameObject.Name).ToList();

    [Fact]
    public void A_tap_reaches_the_topmost_panel_and_within_it_the_highest_widget()
    {
        var s = UITestScene.Create();
        var back = s.Panel("back", depth: 1);
        var front = s.Panel("front", depth: 2);
        var low = Touchable(s, "low", front.Transform, depth: 1);
        var high = Touchable(s, "high", front.Transform, depth: 5);
        var behind = Touchable(s, "behind", back.Transform, depth: 99);
        s.Host.Step();

        s.Tap(0f, 0f);
        // The widget with depth 99 loses because its panel is lower; widget depth only ranks
        // within one panel.
        Assert.Equal(["high"], Clicked(low, high, behind));

        back.Depth = 3;
        s.Tap(0f, 0f);
        // The widget named high is left out because its log still holds the click from the first
        // tap.
        Assert.Equal(["behind"], Clicked(low, behind));
        // Hover events are filtered out, since they depend on where the pointer was before and not
        // on the tap.
        Assert.Equal(["press", "release", "click"], behind.Events.Where(e => e is not ("over" or "out")));
    }

    [Fact]
    public void A_nested_panel_stays_above_its_parent_and_below_a_later_window()
    {
        var s = UITestScene.Create();
        var window = s.Panel("window", depth: 1);
        // Its depth of 0 is below the window's 1, and its item's 0 is below the background's 50,
        // yet nesting alone must put the list on top.
        var list = s.Panel("list", window.Transform, depth: 0);
        var background = Touchable(s, "background", window.Transform, width: 300, height: 300, depth: 50);
        var item = Touchable(s, "item", list.Transform, depth: 0);
        s.Host.Step();

        s.Tap(0f, 0f);
        Assert.Equal(["item"], Clicked(background, item));

        var dialog = s.Panel("dialog", depth: 2);
        var ok = Touchable(s, "ok", dialog.Transform, width: 50, height: 50);
        s.Tap(0f, 0f);
        // At (120, 120) the tap misses the 50-wide button and the 100-wide item, but falls inside
        // the background, which reaches 150.
        s.Tap(120f, 120f);
        Assert.Equal(["ok"], Clicked(ok));
        // The item's click dates from the first tap of the test; the single background click is
        // the one that just missed the dialog's button.
        Assert.Equal(["background", "item"], Clicked(background, item));
        Assert.Single(background.Events, "click");
    }

    [Fact]
    public void Colliders_clipped_away_by_their_panel_take_no_touch()
    {
        var s = UITestScene.Create();
        var under = Touchable(s, "under", s.Panel("under").Transform, width: 400, height: 800);
        var view = s.ClippedPanel("view", 100, 100, depth: 1);
        // It spans y 100 to 200, entirely outside the clip area of ±50, so a touch there must fall
        // through to the panel below.
        var hidden = Touchable(s, "hidden", view.Transform, y: 150f);
        var shown = Touchable(s, "shown", view.Transform);
        s.Host.Step();

        s.Tap(0f, 150f);
        s.Tap(0f, 0f);

        Assert.Equal(["under", "shown"], Clicked(under, hidden, shown));
    }

    [Fact]
    public void Releasing_elsewhere_gives_no_click_and_two_quick_taps_give_a_double_click()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var target = Touchable(s, "target", panel.Transform);
        s.Host.Step();

        var input = s.Host.Backend.Input;
        input.Pointer = s.Pixel(0f, 0f);
        input.PrimaryButton = true;
        s.Host.Step();
        // Moves off the target while the button is still held, in a step of its own, so the
        // release happens somewhere else.
        input.Pointer = s.Pixel(150f, 300f);
        s.Host.Step();
        input.PrimaryButton = false;
        s.Host.Step();
        Assert.DoesNotContain("click", target.Events);

        target.Events.Clear();
        s.Tap(0f, 0f);
        s.Tap(0f, 0f);
        // Hover starts only once, because the pointer stays put between the taps. The second tap
        // gives its normal click first and then the double click.
        Assert.Equal(["over", "press", "release", "click", "press", "release", "click", "double"], target.Events);

        target.Events.Clear();
        // This tap follows the double click at once and must start a new pair, not give another
        // double; the full second after it then breaks that pair as well.
        s.Tap(0f, 0f);
        s.Host.Advance(1.0);
        s.Tap(0f, 0f);
        Assert.DoesNotContain("double", target.Events);
    }

    [Fact]
    public void A_still_touch_clicks_what_moved_under_it_unless_something_now_lies_above_it()
    {
        var s = UITestScene.Create();
        var window = s.Panel("window", depth: 1);
        var background = Touchable(s, "background", window.Transform, width: 400, height: 800, depth: 0);
        var button = Touchable(s, "button", window.Transform, width: 100, height: 40, depth: 5);
        s.Host.Step();
        var input = s.Host.Backend.Input;

        // Pressed near its top edge; the button slides down, as in a window's enter animation, and the
        // finger comes up over the window's background.
        input.Pointer = s.Pixel(0f, 15f);
        input.PrimaryButton = true;
        s.Host.Step();
        // The button now spans y −80 to −40, so the touch at 15 is over the background although
        // the finger never moved.
        button.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        s.Host.Step();
        input.PrimaryButton = false;
        s.Host.Step();
        Assert.Equal(["button"], Clicked(background, button));

        // The same, but a dialog opened over it meanwhile: the touch now lies on the dialog.
        button.Events.Clear();
        button.Transform.LocalPosition = Vector3.Zero;
        s.Host.Step();
        input.Pointer = s.Pixel(0f, 15f);
        input.PrimaryButton = true;
        s.Host.Step();
        button.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        // The dialog covers ±100 around the centre and so lies above the still touch. It gets no
        // click either, because the press did not begin on it.
        var dialog = Touchable(s, "dialog", s.Panel("dialog", depth: 2).Transform, width: 200, height: 200);
        s.Host.Step();
        input.PrimaryButton = false;
        s.Host.Step();
        Assert.Empty(Clicked(background, button, dialog));

        // A touch that comes up away from where it went down, off the button, does not click it either.
        dialog.GameObject.SetActive(false);
        button.Events.Clear();
        button.Transform.LocalPosition = Vector3.Zero;
        s.Host.Step();
        input.Pointer = s.Pixel(0f, 15f);
        input.PrimaryButton = true;
        s.Host.Step();
        // The button is back at ±20, so this time it is the finger that leaves it, by moving 30
        // units up.
        input.Pointer = s.Pixel(0f, 45f);
        input.PrimaryButton = false;
        s.Host.Step();
        // The release goes to the object that took the press, even with the pointer elsewhere;
        // only the click is withheld.
        Assert.Contains("release", button.Events);
        Assert.Empty(Clicked(background, button));
    }

    [Fact]
    public void A_drag_past_the_threshold_is_a_drag_and_not_a_click()
    {
        var s = UITestScene.Create();
        var target = Touchable(s, "target", s.Panel("p").Transform, width: 300, height: 300);
        s.Host.Step();

        // Four pixels stay under the drag threshold, so the small movement still counts as a tap.
        s.Host.Drag(s.Pixel(0f, 0f), dx: 4f, seconds: 0.1f);
        Assert.Contains("click", target.Events);
        Assert.DoesNotContain("drag-start", target.Events);

        target.Events.Clear();
        s.Host.Drag(s.Pixel(0f, 0f), dx: 60f, seconds: 0.2f);
        Assert.Equal("press", target.Events[0]);
        Assert.Contains("drag-start", target.Events);
        // The drag is closed before the press is released, so a handler can tell on release that
        // the drag is over.
        Assert.Equal(["drag-end", "release"], target.Events.TakeLast(2));
        Assert.DoesNotContain("click", target.Events);
    }

    [Fact]
    public void The_drag_carries_the_whole_movement_in_world_units()
    {
        var s = UITestScene.Create(400, 800);
        s.Root.ManualHeight = 400; // two pixels per UI unit
        var listener = UIEventListener.Get(s.Touchable("target", s.Panel("p").Transform, 300, 300).GameObject);
        var moved = Vector2.Zero;
        // Adding up the deltas shows that the movement made before the threshold was passed is not
        // lost.
        listener.Drag = d => moved += d;
        s.Host.Step();

        s.Host.Drag(s.Root.VirtualToViewport(Vector2.Zero), dx: 60f, seconds: 0.2f, dy: -20f);

        // 60 pixels at two per unit are 30 units. Screen y grows downward and world y upward, so
        // −20 pixels become +10.
        Assert.Equal(30f, moved.X, 3);
        Assert.Equal(10f, moved.Y, 3);
    }

    [Fact]
    public void Buttons_tint_their_target_by_state_and_a_disabled_button_lets_taps_through()
    {
        var s = UITestScene.Create();
        var panel = s.Panel("p");
        var under = Touchable(s, "under", panel.Transform, width: 300, height: 300, depth: 0);
        var widget = s.Touchable("button", panel.Transform, 100, 100, depth: 1);
        widget.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var button = widget.GameObject.AddComponent<UIButton>();
        // With no fade time the state colour is complete after one step, so it can be compared
        // exactly.
        button.Duration = 0f;
        button.PressedColor = new Color(1f, 0f, 0f);
        var clicks = 0;
        button.ClickHandlers.Add(() => clicks++);
        // The faulty handler sits in the middle on purpose: 1 + 10 = 11 below proves that the one
        // after it still ran, with one fault counted.
        button.ClickHandlers.Add(() => throw new InvalidOperationException("faulty handler"));
        button.ClickHandlers.Add(() => clicks += 10);
        s.Host.Step();

        var input = s.Host.Backend.Input;
        input.Pointer = s.Pixel(0f, 0f);
        input.PrimaryButton = true;
        s.Host.Step();
        // The tint takes red, green and blue from the state colour but keeps the widget's own
        // alpha of 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), widget.Color);
        input.PrimaryButton = false;
        s.Host.Step();
        Assert.Equal(11, clicks);
        Assert.Equal(1, s.World.FaultCount);
        // The pointer still rests on the button after the release, so the state goes back to hover
        // and not to normal.
        Assert.Equal(UIButtonState.Hover, button.State);

        button.IsEnabled = false;
        // Disabling recolours the widget at once, without a step in between.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), widget.Color);
        s.Tap(0f, 0f);
        Assert.Equal(11, clicks);
        // A disabled button takes no touch at all, so the tap reaches the widget below it instead
        // of being swallowed.
        Assert.Contains("click", under.Events);
    }

    [Fact]
    public void Hover_follows_the_pointer_without_a_touch()
    {
        var s = UITestScene.Create();
        var a = Touchable(s, "a", s.Panel("p").Transform, x: -100f);
        s.Host.Step();

        // Moves the pointer with no button pressed; the next step picks the object under it.
        s.Host.PointerTo(s.Pixel(-100f, 0f));
        s.Host.Step();
        Assert.Equal(a.GameObject, s.World.UI.Events.Hovered);
        Assert.True(s.World.UI.Events.IsPointerOverUI);
        // The widget spans x −150 to −50, so 100 is over nothing: the hover ends and the hovered
        // object becomes null.
        s.Host.PointerTo(s.Pixel(100f, 0f));
        s.Host.Step();

        Assert.Equal(["over", "out"], a.Events);
        Assert.Null(s.World.UI.Events.Hovered);
        Assert.False(s.World.UI.Events.IsPointerOverUI);
    }

    [Fact]
    public void Listener_handlers_receive_click_double_click_and_press()
    {
        var s = UITestScene.Create();
        // Plain delegates on a listener replace the handler interfaces here, and must see the same
        // order of events.
        var listener = UIEventListener.Get(s.Touchable("t", s.Panel("p").Transform, 100, 100).GameObject);
        var seen = new List<string>();
        listener.Click = () => seen.Add("click");
        listener.DoubleClick = () => seen.Add("double");
        listener.Press = down => seen.Add(down ? "down" : "up");
        s.Host.Step();

        s.Tap(0f, 0f);
        s.Tap(0f, 0f);

        Assert.Equal(["down", "up", "click", "down", "up", "click", "double"], seen);
    }

    [Fact]
    public void Ui_sounds_play_at_their_volume_times_the_global_ui_volume()
    {
        var s = UITestScene.Create();
        var sound = s.Touchable("t", s.Panel("p").Transform, 100, 100).GameObject.AddComponent<UIPlaySound>();
        // 0.1 s at 44100 samples per second on one channel makes the 4410 samples that the
        // callback supplies.
        sound.Clip = new AudioClip("tap", 0.1f, 44100, 1, () => new short[4410]);
        sound.Volume = 0.5f;
        s.Host.Step();

        s.World.UI.SoundVolume = 0.8f;
        s.Tap(0f, 0f);
        s.World.UI.SoundVolume = 0f;
        // With the global volume at 0 the tap must not start a sound at all, which is why a single
        // entry is expected after two taps.
        s.Tap(0f, 0f);

        var played = Assert.Single(s.Host.Backend.SimulatedAudio.Played);
        Assert.Equal("tap", played.Clip);
        // 0.5 for the clip times 0.8 for the whole UI gives 0.4.
        Assert.Equal(0.4f, played.Volume, 4);
    }

    [Fact]
    public void Automation_taps_at_the_centre_of_a_screen_area_reach_that_object()
    {
        var s = UITestScene.Create();
        var target = Touchable(s, "target", s.Panel("p").Transform, width: 60, height: 40, x: 80f, y: -200f);
        s.Host.Step();

        // The rectangle is already in screen coordinates, so its centre can be tapped directly,
        // without the scene's conversion from UI units.
        Assert.True(target.GameObject.GetComponent<UIBoxCollider>()!.TryGetScreenRect(out var rect));
        s.Host.Tap(rect.Center);

        Assert.Contains("click", target.Events);
    }
}
