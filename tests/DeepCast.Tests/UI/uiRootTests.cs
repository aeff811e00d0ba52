/*
 * Checks how uiRoot manages windows: the history of main windows, child windows, panel depths, the
 * back-key stack, and enter and close animations. The constructor builds a scene, removes the
 * windows it opened and registers small window classes as layouts. Tests open these through their
 * static Show methods and advance simulated time to let fades finish. The windows write their
 * calls into the shared Events list, so a test can compare the exact order. That list is static
 * and relies on xUnit running the tests of one class one after another.
 */
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;
using DeepCast.UI.Animations;
using DeepCast.UI.Easing;
using Xunit;

namespace DeepCast.Tests.UI;

public sealed class uiRootTests : IDisposable
{
    /// <summary>
    /// Static because the windows' static Close methods write to it. It outlives a test, so the
    /// constructor empties it, and tests clear it again to drop the OnShow entries of their setup.
    /// </summary>
    private static readonly List<string> Events = [];
    private readonly GameHarness _game;

    public uiRootTests()
    {
        Events.Clear();
        _game = GameHarness.WithScene();
        // The frame has to run before the clearing, so that windows opened by the first frame are
        // removed too. Tests then start with no history, depth 0 and an empty back-key stack.
        _game.Host.Step();
        _game.ClearWindows();
        Register<Loading>();
        Register<Menu>();
        Register<Hud>();
        Register<Shop>();
        Register<Gift>();
        Register<Overlay>();
        Register<Tall>(authoredDepth: 150);
        Register<Low>(authoredDepth: 5);
    }

    /// <summary>
    /// Looked up at each use, because each test builds its own scene and a stored root could belong
    /// to a disposed one.
    /// </summary>
    private static uiRoot Root => uiRoot.root!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Registers a minimal layout under "UI/" plus the class name, the same name that the Show
    /// methods pass to the manager. The authored depth plays the part of a depth set in the layout,
    /// which the manager either keeps or replaces.
    /// </summary>
    private void Register<T>(int authoredDepth = 0) where T : UIWindow, new()
    {
        var name = typeof(T).Name;
        _game.World.Resources.Register("UI/" + name, () => new Prefab(name, world =>
        {
            var go = new GameObject(world, name);
            go.AddComponent<UIPanel>().Depth = authoredDepth;
            go.AddComponent<T>();
            return go;
        }));
    }

    /// <summary>
    /// Lists the history from oldest to newest. Main windows that were closed by a later one stay
    /// listed and are marked with "~".
    /// </summary>
    private static string[] History() => Root.windows.Select(w => (w.IsClosed ? "~" : "") + w.wndName).ToArray();

    [Fact]
    public void Returning_to_a_class_in_the_history_cuts_off_what_came_after_it()
    {
        Loading.Show();
        var firstMenu = Menu.Show();
        Hud.Show();
        Assert.Equal(["~Loading", "~Menu", "Hud"], History());

        // Menu is already at index 1, so the history is cut from there: the old Menu entry and Hud
        // go, and a new Menu window takes index 1.
        var secondMenu = Menu.Show();

        Assert.Equal(["~Loading", "Menu"], History());
        Assert.Same(secondMenu, Root.windows[1]);
        Assert.NotSame(firstMenu, secondMenu);
        Assert.Same(secondMenu, Root.getCurrentMainWindow());
    }

    [Fact]
    public void Every_main_or_child_window_takes_a_depth_step_and_a_back_key_entry_until_it_closes()
    {
        Menu.Show();
        var shop = Shop.Show();
        // Menu takes depth 1 and the shop depth 2. The stack holds one placeholder for each window
        // plus the handler the shop registers in OnShow, three entries in all.
        Assert.Equal(2, Root.panelDepth);
        Assert.Equal(2, shop.GameObject.GetComponent<UIPanel>()!.Depth);
        // The shop's own handler sits right above its placeholder.
        Assert.Equal(3, BackKeyManager.callbacks.Count);
        Assert.Same(uiTools.NullCallback, BackKeyManager.callbacks[1]);

        Shop.Close();
        // The shop fades for 0.3 s and gives back its depth and both entries only at the end, so
        // the test must wait a little longer than that.
        _game.Host.Advance(0.35);

        Assert.Equal(1, Root.panelDepth);
        Assert.Single(BackKeyManager.callbacks);
        Assert.True(shop.IsClosed);
    }

    /// <summary>
    /// Menu takes step 1 and Tall step 2, though Tall keeps its authored 150. Low therefore gets 3
    /// in place of its authored 5; if Tall had not used up a step, Low would get 2.
    /// </summary>
    [Fact]
    public void A_layout_depth_above_99_is_kept_and_a_lower_one_is_replaced()
    {
        Menu.Show();
        var tall = Root.showChildWindow<Tall>("Tall");
        var low = Root.showChildWindow<Low>("Low");

        Assert.Equal(150, tall.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(3, low.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal(3, Root.panelDepth);
    }

    [Fact]
    public void Children_close_through_their_classes_in_opening_order_before_their_main_window()
    {
        var menu = Menu.Show();
        Shop.Show();
        Gift.Show();
        Events.Clear();

        Hud.Show();

        // Showing Hud closes Menu, which first closes its children in opening order. Gift closes
        // at once, but the shop only starts its fade, so Shop.OnClose is missing here and arrives
        // after Hud.OnShow.
        Assert.Equal(["Shop.Close", "Gift.Close", "Gift.OnClose", "Menu.Close", "Menu.OnClose", "Hud.OnShow"], Events);
        Assert.Empty(menu.childList);
        Assert.Null(Gift.Instance);

        // The shop fades out; its entries come back once the fade ends, from the top of the stack.
        _game.Host.Advance(0.35);
        Assert.Equal("Shop.OnClose", Events[^1]);
        Assert.Null(Shop.Instance);
        Assert.Equal(1, Root.panelDepth);
        Assert.Single(BackKeyManager.callbacks);
    }

    [Fact]
    public void Close_callbacks_run_once_in_order_before_OnClose()
    {
        var menu = Menu.Show();
        menu.AddOnCloseFunc(() => Events.Add("first"));
        menu.AddOnCloseFunc(() => Events.Add("second"));
        Events.Clear();

        // Closing through the manager bypasses Menu.Close, so no such event is logged. The second
        // call and the null call must do nothing; otherwise callbacks would repeat or the depth
        // would drop below 0.
        Root.closeWindow(menu);
        Root.closeWindow(menu);
        Root.closeWindow(null);

        Assert.Equal(["first", "second", "Menu.OnClose"], Events);
        Assert.Equal(0, Root.panelDepth);
        Assert.Empty(BackKeyManager.callbacks);
    }

    [Fact]
    public void A_static_window_stays_outside_the_history_the_depth_and_the_back_key_stack()
    {
        Menu.Show();
        var overlay = Root.showStaticWindow<Overlay>("Overlay");
        Assert.True(overlay.isStatic);
        Assert.Equal(1, Root.panelDepth);
        Assert.Single(BackKeyManager.callbacks);

        // Closing the static window must not take back a depth step or a back-key entry, since it
        // never took one; the ones left belong to Menu.
        Root.closeWindow(overlay);

        Assert.Equal(["Menu"], History());
        Assert.Equal(1, Root.panelDepth);
        Assert.Single(BackKeyManager.callbacks);
        Assert.Contains("Overlay.OnClose", Events);
    }

    [Fact]
    public void A_child_shown_with_an_empty_history_is_shown_and_closed_normally()
    {
        // With no main window there is no parent to attach to, yet the child still takes depth 1
        // and its back-key entries and must return them.
        var shop = Shop.Show();
        Assert.True(shop.isChild);
        Assert.Empty(Root.windows);
        Assert.Equal(1, Root.panelDepth);

        Shop.Close();
        _game.Host.Advance(0.35);

        Assert.True(shop.IsClosed);
        Assert.Equal(0, Root.panelDepth);
        Assert.Empty(BackKeyManager.callbacks);
    }

    [Fact]
    public void Back_to_last_window_shows_the_class_below_again_and_needs_two_entries()
    {
        // Going back does nothing with an empty history or with a single entry. Only once Hud lies
        // above Menu is there a window to return to.
        Root.backToLastWindow();
        Menu.Show();
        Root.backToLastWindow();
        Assert.Equal(["Menu"], History());

        var hud = Hud.Show();
        hud.BackOrClose();

        Assert.Equal(["Menu"], History());
        Assert.False(Root.windows[0].IsClosed);
        Assert.True(hud.IsClosed);
    }

    [Fact]
    public void A_fading_close_ignores_a_second_call_and_gives_back_its_entries_when_the_fade_ends()
    {
        Menu.Show();
        var shop = Shop.Show();
        Events.Clear();

        Shop.Close();
        Shop.Close();
        shop.closewindow();
        // The fade has started but not ended, so Menu's placeholder and the shop's two entries are
        // all still on the stack.
        Assert.Equal(3, BackKeyManager.callbacks.Count);
        Assert.True(shop.isClosing);

        _game.Host.Advance(0.2);
        Assert.False(shop.IsClosed);
        Assert.True(shop.GameObject.GetComponent<UIPanel>()!.Alpha < 0.5f);
        _game.Host.Advance(0.15);

        // Shop.Close logs before it asks for the fade, so all three calls appear, the last one
        // arriving through closewindow. A single Shop.OnClose shows that only one fade ran.
        Assert.Equal(["Shop.Close", "Shop.Close", "Shop.Close", "Shop.OnClose"], Events);
        Assert.True(shop.IsClosed);
        Assert.Null(Shop.Instance);
        Assert.Single(BackKeyManager.callbacks);
        Assert.Equal(1, Root.panelDepth);
    }

    [Fact]
    public void A_window_reopened_during_its_fade_stays_reachable_through_its_class()
    {
        Menu.Show();
        Shop.Show();
        Shop.Close();
        _game.Host.Advance(0.1);
        var second = Shop.Show();

        // The first shop's fade ends during this wait. Its end callback must not clear Instance,
        // which now holds the second shop; otherwise the next Shop.Close would have no window to
        // close.
        _game.Host.Advance(0.4);

        Assert.Same(second, Shop.Instance);
        Shop.Close();
        _game.Host.Advance(0.4);
        Assert.True(second.IsClosed);
    }

    [Fact]
    public void Animations_message_every_object_below_the_window_and_call_back_after_their_time()
    {
        var hud = Hud.Show();
        var heard = new List<string>();
        hud.GameObject.CreateChild("inner").CreateChild("deep").AddComponent<Listener>().Heard = heard;
        var calledAt = -1.0;

        hud.Play(() => calledAt = _game.World.Time.Time, 0.3f);

        // The message arrives during the call and reaches an object two levels down; only the
        // callback waits for the 0.3 s.
        Assert.Equal(["OnEnterAnim"], heard);
        var start = _game.World.Time.Time;
        _game.Host.Advance(0.35);
        Assert.Equal(0.3, calledAt - start, 0.04);

        hud.CloseAnim(null, 0.2f);
        hud.CloseAnim2(null, 0.2f);
        Assert.Equal(["OnEnterAnim", "OnCloseAnim", "OnCloseAnim2"], heard);
    }

    [Fact]
    public void An_animation_on_the_window_root_leaves_the_window_its_own_wait_and_callback()
    {
        var hud = Hud.Show();
        // A slide without offsets stands in with a timer of its own on the same object, later than the window's.
        var anim = hud.GameObject.AddComponent<EnterCloseAnim>();
        anim._enterAnim = AnimType.Pos;
        anim.e_AnimTime = 0.1f;
        anim.e_DelayTime = 0.5f;
        var calledAt = -1.0;
        var start = _game.World.Time.Time;

        // The animation's own timer ends at 0.5 + 0.1 = 0.6 s. If it shared a timer with the
        // window, the callback would come then and not at 0.3 s.
        hud.Play(() => calledAt = _game.World.Time.Time, 0.3f);
        _game.Host.Advance(0.8);

        Assert.Equal(0.3, calledAt - start, 0.04);
    }

    [Fact]
    public void A_fading_close_takes_its_0_3_s_whatever_an_enter_fade_on_the_root_left_behind()
    {
        Menu.Show();
        var shop = Shop.Show();
        var anim = shop.GameObject.AddComponent<EnterCloseAnim>();
        anim._enterAnim = AnimType.Alpha;
        anim.e_DelayTime = 0.5f;
        anim.e_esae = UTweenEaseType.BackOut;
        shop.GameObject.SendMessage("OnEnterAnim");
        _game.Host.Advance(0.8);
        Assert.Equal(1f, shop.GameObject.GetComponent<UIPanel>()!.Alpha, 0.001f);

        Shop.Close();
        _game.Host.Advance(0.15);
        // Halfway through the 0.3 s an even fade is near 0.5. If the close inherited the 0.5 s
        // delay, alpha would still be 1 here and the window would not be closed at 0.35 s.
        Assert.InRange(shop.GameObject.GetComponent<UIPanel>()!.Alpha, 0.4f, 0.6f);
        _game.Host.Advance(0.2);

        Assert.True(shop.IsClosed);
    }

    [Fact]
    public void A_missing_layout_is_a_clear_build_fault()
    {
        // Menu has a registered layout, but the name argument decides which one is looked up. The
        // depth must stay 0, so a failed show leaves no step behind.
        var ex = Assert.Throws<InvalidOperationException>(() => Root.showWindow<Menu>("NoSuchWindow"));

        Assert.Contains("UI/NoSuchWindow", ex.Message);
        Assert.Equal(0, Root.panelDepth);
    }

    /// <summary>
    /// Logs showing and closing under the window's own name. A subclass that overrides either
    /// method has to call the base, or its events go missing from the expected lists.
    /// </summary>
    private abstract class Probe : UIWindow
    {
        public override void OnShow() => Events.Add(wndName + ".OnShow");

        public override void OnClose() => Events.Add(wndName + ".OnClose");
    }

    private sealed class Loading : Probe
    {
        public static Loading? Instance;

        public static Loading Show() => Instance = Root.showWindow<Loading>(nameof(Loading));

        public static void Close()
        {
            Events.Add("Loading.Close");
            Root.closeWindow(Instance);
            Instance = null;
        }

        /// <summary>
        /// Leads a close requested on the instance through the static Close, so that Instance is
        /// cleared together with the window.
        /// </summary>
        protected override void CloseByClass() => Close();

        /// <summary>
        /// Opens a new window of this class for a caller that knows only the base type, and keeps
        /// Instance up to date through Show.
        /// </summary>
        protected override UIWindow? ShowByClass() => Show();
    }

    private sealed class Menu : Probe
    {
        public static Menu? Instance;

        public static Menu Show() => Instance = Root.showWindow<Menu>(nameof(Menu));

        public static void Close()
        {
            Events.Add("Menu.Close");
            Root.closeWindow(Instance);
            Instance = null;
        }

        protected override void CloseByClass() => Close();

        protected override UIWindow? ShowByClass() => Show();
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Tests replace this list with their own after adding the component, so they can read the
        /// messages without keeping the listener.
        /// </summary>
        public List<string> Heard = [];

        protected override void OnMessage(string message, object? argument) => Heard.Add(message);
    }

    private sealed class Hud : Probe
    {
        public static Hud? Instance;

        public void Play(uiTools.Callback callback, float seconds) => EnterAnim(callback, seconds);

        public static Hud Show() => Instance = Root.showWindow<Hud>(nameof(Hud));

        public static void Close()
        {
            Events.Add("Hud.Close");
            Root.closeWindow(Instance);
            Instance = null;
        }

        protected override void CloseByClass() => Close();
    }

    /// <summary>A child with a fading close and its own back-key handler.</summary>
    private sealed class Shop : Probe
    {
        public static Shop? Instance;

        public static Shop Show() => Instance = Root.showChildWindow<Shop>(nameof(Shop));

        public static void Close()
        {
            Events.Add("Shop.Close");
            // Instance stays set during the fade, so repeated calls reach the same window and are
            // ignored there. When the fade ends, it is cleared only if it still holds the window
            // that faded, since a new shop may have been opened meanwhile.
            FadeClose(Instance, w =>
            {
                if (Instance == w)
                {
                    Instance = null;
                }
            });
        }

        public override void OnShow()
        {
            base.OnShow();
            // Adds a second entry above the placeholder the manager pushed. The matching
            // unregister call names no handler, so OnClose must run exactly once for each OnShow
            // to keep the stack balanced.
            BackKeyManager.registerBackEvent(Close);
        }

        public override void OnClose()
        {
            base.OnClose();
            BackKeyManager.unregisterBackEvent();
        }

        protected override void CloseByClass() => Close();
    }

    private sealed class Gift : Probe
    {
        public static Gift? Instance;

        public static Gift Show() => Instance = Root.showChildWindow<Gift>(nameof(Gift));

        public static void Close()
        {
            Events.Add("Gift.Close");
            Root.closeWindow(Instance);
            Instance = null;
        }

        protected override void CloseByClass() => Close();
    }

    private sealed class Overlay : Probe
    {
        /// <summary>
        /// Has no static Instance to clear, so it can hand itself straight to the manager.
        /// </summary>
        protected override void CloseByClass() => uiRoot.root!.closeWindow(this);
    }

    private sealed class Tall : Probe
    {
        protected override void CloseByClass() => uiRoot.root!.closeWindow(this);
    }

    private sealed class Low : Probe
    {
        protected override void CloseByClass() => uiRoot.root!.closeWindow(this);
    }
}
