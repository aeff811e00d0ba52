/*
 * Checks the stack of back key handlers together with windows that open, fade and close. The
 * nested window classes are registered as prefabs under the names their Show methods ask for, and
 * they note their closing calls in the shared Events list. A press of Escape runs the top handler,
 * which closes its window or opens the quit dialog; the entry goes away only when it is
 * unregistered, usually from the window's OnClose. The tests therefore compare the open windows
 * and the remaining callbacks after each press.
 */
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Resources;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class BackKeyManagerTests : IDisposable
{
    /// <summary>
    /// Static because the windows' static Close methods write to it too. The constructor clears it,
    /// so a test sees only its own events.
    /// </summary>
    private static readonly List<string> Events = [];
    private readonly GameHarness _game;

    public BackKeyManagerTests()
    {
        Events.Clear();
        _game = GameHarness.WithScene();
        // The first step lets the game open its own windows; they are cleared before the test's
        // windows are registered and shown.
        _game.Host.Step();
        _game.ClearWindows();
        Register<MainMenuWindow>();
        Register<ShopWindow>();
        Register<OfflineEarniningWindow>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Registers a prefab under "UI/" plus the simple type name, the same name that Show passes
    /// with nameof. A window class whose Show uses another name would not be found here.
    /// </summary>
    private void Register<T>() where T : UIWindow, new()
    {
        var name = typeof(T).Name;
        _game.World.Resources.Register("UI/" + name, () => new Prefab(name, world =>
        {
            var go = new GameObject(world, name);
            go.AddComponent<UIPanel>();
            go.AddComponent<T>();
            return go;
        }));
    }

    [Fact]
    public void Without_a_window_the_back_key_does_nothing()
    {
        // After this call the stack is empty, so the key press has no handler to run.
        BackKeyManager.unregisterBackEvent();
        _game.Host.PressKey(Key.Escape);

        Assert.Empty(BackKeyManager.callbacks);
        Assert.Empty(uiRoot.root!.OpenWindows());
        Assert.False(_game.World.App.QuitRequested);
    }

    [Fact]
    public void The_top_entry_runs_and_stays_until_its_window_closes()
    {
        var calls = 0;
        BackKeyManager.registerBackEvent(() => calls++);

        // Calling the handler does not pop it: two calls count to 2 and the one entry is still
        // there.
        BackKeyManager.callEvnet();
        BackKeyManager.callEvnet();

        Assert.Equal(2, calls);
        Assert.Single(BackKeyManager.callbacks);
    }

    [Fact]
    public void A_close_that_lands_after_a_newer_window_opened_takes_away_its_own_entries_only()
    {
        MainMenuWindow.Show();
        var shop = ShopWindow.Show();
        // The close only starts a fade here. The shop's OnClose, which unregisters its entry, runs
        // during the Advance below, when the offline window's entries already lie above it.
        // Removing simply the top entry would take the offline window's handler and leave Escape
        // without effect on it, so entries are removed by their owner.
        ShopWindow.Close();
        var offline = OfflineEarniningWindow.Show();
        BackKeyManager.AddQuitOfflineEarningWindow(offline);

        _game.Host.Advance(0.4);
        Assert.True(shop.IsClosed);
        _game.Host.PressKey(Key.Escape);

        Assert.True(offline.IsClosed);
        // One NullCallback is left, with the main menu as the only window still open.
        Assert.Equal([uiTools.NullCallback], BackKeyManager.callbacks);
    }

    [Fact]
    public void The_shop_over_the_main_menu_closes_and_the_menu_stays()
    {
        MainMenuWindow.Show();
        var shop = ShopWindow.Show();

        _game.Host.PressKey(Key.Escape);
        // A second press while the shop fades runs its handler again, which the fading close ignores.
        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.4);

        Assert.True(shop.IsClosed);
        Assert.Equal(["MainMenuWindow"], uiRoot.root!.OpenWindows().Select(w => w.wndName));
        Assert.Equal([uiTools.NullCallback], BackKeyManager.callbacks);
        // Two presses, one OnClose: a second run of the close would also unregister twice.
        Assert.Equal(1, Events.Count(e => e == "ShopWindow.OnClose"));
    }

    [Fact]
    public void The_quit_dialog_closes_on_the_back_key_and_quits_on_ok()
    {
        BackKeyManager.AddQuitGame();
        // Adding the quit handler twice pushes the same delegate twice. One is popped again, so
        // the stack starts the rest of the test with a single quit entry.
        BackKeyManager.AddQuitGame();
        Assert.Same(BackKeyManager.callbacks[0], BackKeyManager.callbacks[1]);
        BackKeyManager.unregisterBackEvent();

        _game.Host.PressKey(Key.Escape);
        var dialog = DialogWindow.Instance!;
        Assert.Equal("Quit the game?", dialog.labelMsg!.Text);
        Assert.True(dialog.btnCancel!.GameObject.ActiveSelf);

        // The open dialog answers this press, not the quit entry below it. Once it has closed, the
        // quit entry is on top again and the next press asks anew.
        _game.Host.PressKey(Key.Escape);
        Assert.True(dialog.IsClosed);
        Assert.False(_game.World.App.QuitRequested);
        Assert.Single(BackKeyManager.callbacks);

        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.4);
        // The local clock is read before and after the tap, and the stored quit time must lie
        // between the two readings.
        var before = _game.Clock.GetLocalNow().DateTime.Ticks;
        _game.Tap(DialogWindow.Instance!.btnOk!.GameObject);

        Assert.True(_game.World.App.QuitRequested);
        Assert.InRange(UserData.GetQuitTime(), before, _game.Clock.GetLocalNow().DateTime.Ticks);
    }

    [Fact]
    public void A_language_table_without_the_quit_question_asks_it_in_its_fixed_text()
    {
        // The table "xx" holds only OK. The question then falls back to a text fixed in the code,
        // neither the key nor the English sentence.
        GameLocalizationWrap.LoadLanguage("xx", new TextAsset("xx", "OK = OK\n"));
        GameLocalizationWrap.SelectLanguage("xx");
        BackKeyManager.AddQuitGame();

        _game.Host.PressKey(Key.Escape);

        Assert.Equal("是否退出游戏?", DialogWindow.Instance!.labelMsg!.Text);
    }

    [Fact]
    public void The_back_key_closes_the_offline_earnings_window_through_its_class()
    {
        MainMenuWindow.Show();
        var offline = OfflineEarniningWindow.Show();
        BackKeyManager.AddQuitOfflineEarningWindow(offline);

        _game.Host.PressKey(Key.Escape);

        // The order shows the path: the handler reaches the class's static Close, and that closes
        // the window and brings about OnClose. Closing the window directly would leave out the
        // first event and leave Instance set.
        Assert.Equal(["OfflineEarniningWindow.Close", "OfflineEarniningWindow.OnClose"], Events);
        Assert.True(offline.IsClosed);
        Assert.Null(OfflineEarniningWindow.Instance);
        Assert.Single(BackKeyManager.callbacks);
    }

    private sealed class MainMenuWindow : UIWindow
    {
        public static MainMenuWindow? Instance;

        public static MainMenuWindow Show() => Instance = uiRoot.root!.showWindow<MainMenuWindow>(nameof(MainMenuWindow));

        public static void Close()
        {
            uiRoot.root!.closeWindow(Instance);
            Instance = null;
        }

        protected override void CloseByClass() => Close();
    }

    private sealed class ShopWindow : UIWindow
    {
        public static ShopWindow? Instance;

        public static ShopWindow Show() => Instance = uiRoot.root!.showChildWindow<ShopWindow>(nameof(ShopWindow));

        /// <summary>
        /// The callback runs after the fade. If another shop was shown meanwhile, Instance already
        /// points to that one and must not be cleared.
        /// </summary>
        public static void Close() => FadeClose(Instance, w =>
        {
            if (Instance == w)
            {
                Instance = null;
            }
        });

        /// <summary>
        /// The window is passed as the owner of the entry, which lets OnClose remove exactly this
        /// entry wherever it lies in the stack.
        /// </summary>
        public override void OnShow() => BackKeyManager.registerBackEvent(Close, this);

        public override void OnClose()
        {
            Events.Add("ShopWindow.OnClose");
            BackKeyManager.unregisterBackEvent(this);
        }

        protected override void CloseByClass() => Close();
    }

    /// <summary>Pops the shared handler in its close, as the real window does.</summary>
    private sealed class OfflineEarniningWindow : UIWindow
    {
        public static OfflineEarniningWindow? Instance;

        public static OfflineEarniningWindow Show() => Instance = uiRoot.root!.showChildWindow<OfflineEarniningWindow>(nameof(OfflineEarniningWindow));

        public static void Close()
        {
            Events.Add("OfflineEarniningWindow.Close");
            uiRoot.root!.closeWindow(Instance);
            Instance = null;
        }

        public override void OnClose()
        {
            Events.Add("OfflineEarniningWindow.OnClose");
            BackKeyManager.unregisterBackEvent(this);
        }

        /// <summary>
        /// Leads from a window instance to the static Close of its class, so that code knowing only
        /// UIWindow also resets Instance.
        /// </summary>
        protected override void CloseByClass() => Close();
    }
}
