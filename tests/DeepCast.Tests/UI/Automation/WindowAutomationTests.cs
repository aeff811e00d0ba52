/*
 * Runs automation scripts against live windows and checks both what they do and how they report
 * failure. A test opens windows directly or schedules them with AddInvokeFunc, then hands script
 * lines to Play, which returns a runner whose Failure is null on success. Effects are read from
 * the dumped JSON, from the open windows, or from ProbeWindow.Taps. ProbeWindow is a small window
 * with one named handler and one plain click target, so both ways of addressing a tap can be
 * tried.
 */
using System.Numerics;
using System.Text.Json;
using DeepCast.App;
using DeepCast.Content.Layouts;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.UI.Automation;

public sealed class WindowAutomationTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();

    public WindowAutomationTests()
    {
        // The name after "UI/" is the one ProbeWindow.Show passes, so the layout has to be
        // registered before any test shows the window.
        _game.World.Resources.Register("UI/" + nameof(ProbeWindow), () => ProbeWindow.Layout);
        _game.Host.Step();
        _game.ClearWindows();
        // The list is static and outlives the test instance, so taps from an earlier test would
        // otherwise be counted here.
        ProbeWindow.Taps.Clear();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_script_waits_for_a_window_taps_its_handlers_and_fields_and_dumps_the_windows()
    {
        // The delay makes the script start before either window exists, so the waitfor lines
        // really have to wait.
        AppMain.AddInvokeFunc(0.5f, () =>
        {
            ProbeWindow.Show();
            DialogWindow.Show("hello", null, null);
        });
        var dump = Path.Combine(_game.DataDirectory, "state.json");

        // A slash addresses an object by its path, while a hash addresses a button by the name of
        // its bound handler. The dialog is tapped first, which closes it and leaves ProbeWindow
        // alone for the later taps and the dump.
        var runner = _game.Play(
            "waitfor window ProbeWindow 2",
            "waitfor window DialogWindow 1",
            "tap DialogWindow/btnOk",
            "tap ProbeWindow#callPlay",
            "tap ProbeWindow/input",
            "dump " + dump);

        Assert.Null(runner.Failure);
        Assert.Equal(["callPlay", "input"], ProbeWindow.Taps);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal(["ProbeWindow"], root.GetProperty("windows").EnumerateArray().Select(e => e.GetString()));
        Assert.Empty(root.GetProperty("children").EnumerateArray());
        Assert.Equal(1, root.GetProperty("backStack").GetInt32());
        Assert.Equal(1, root.GetProperty("panelDepth").GetInt32());
    }

    [Fact]
    public void Open_children_are_dumped_by_name_in_opening_order()
    {
        ProbeWindow.Show();
        DialogWindow.Show("one", null, null);
        DialogWindow.Show("two", null, null);
        var dump = Path.Combine(_game.DataDirectory, "state.json");

        Assert.Null(_game.Play("dump " + dump).Failure);

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(["DialogWindow", "DialogWindow"], json.RootElement.GetProperty("children").EnumerateArray().Select(e => e.GetString()));
        // One level for ProbeWindow and one for each of the two dialogs.
        Assert.Equal(3, json.RootElement.GetProperty("panelDepth").GetInt32());
    }

    [Fact]
    public void Close_closes_every_open_window_of_its_class_and_passes_over_one_that_is_not_open()
    {
        ProbeWindow.Show();
        DialogWindow.Show("one", null, null);
        DialogWindow.Show("two", null, null);

        // No GameRateWindow was opened, and the script still has to go on to the wait, which lets
        // the game run before the windows are counted.
        var runner = _game.Play("close DialogWindow", "close GameRateWindow", "wait 0.5");

        Assert.Null(runner.Failure);
        Assert.Equal(["ProbeWindow"], uiRoot.root!.OpenWindows().Select(w => w.wndName));
    }

    [Theory]
    [InlineData("waitfor window ProbeWindow 0.5", "no window 'ProbeWindow' opened within 0.5 s")]
    [InlineData("tap ProbeWindow#callPlay", "no open window 'ProbeWindow'")]
    public void A_window_that_never_opens_fails_the_script_clearly(string line, string message)
    {
        var runner = _game.Play(line);

        Assert.Contains(message, runner.Failure);
    }

    [Fact]
    public void A_handler_the_layout_never_bound_fails_the_script_clearly()
    {
        ProbeWindow.Show();

        var runner = _game.Play("tap ProbeWindow#callNothing");

        Assert.Contains("ProbeWindow binds no button to 'callNothing'", runner.Failure);
    }

    [Fact]
    public void A_hidden_button_whose_window_closes_while_the_tap_waits_is_named_in_the_failure()
    {
        ProbeWindow.Show().play!.SetActive(false);
        // The close falls while the tap is still waiting for the hidden button. The runner must
        // therefore remember the target's path, since the object no longer exists when the failure
        // is written.
        AppMain.AddInvokeFunc(1, ProbeWindow.Close);

        var runner = _game.Play("tap ProbeWindow#callPlay");

        Assert.Matches("the target '.*ProbeWindow/btnPlay' \\(now gone\\) could not be tapped within .*: it is hidden or off screen", runner.Failure);
        Assert.Empty(ProbeWindow.Taps);
    }

    private sealed class ProbeWindow : UIWindow
    {
        public static readonly List<string> Taps = [];

        /// <summary>
        /// The button goes through ui.On, which ties it to the name callPlay and makes it reachable
        /// with a hash. The sprite gets a bare click action with no handler name, so a script
        /// reaches it by its path.
        /// </summary>
        public static readonly Prefab Layout = WindowLayout<ProbeWindow>.Prefab(nameof(ProbeWindow), ui =>
        {
            var play = ui.Button(ui.Root, "btnPlay", "btn_green", new Vector2(0, -200), 240, 96, "OK");
            ui.On(play, nameof(callPlay), ui.Window.callPlay);
            ui.Window.play = play.GameObject;
            ui.Window.input = ui.Sprite(ui.Root, nameof(input), "input_field", new Vector2(0, 100), 400, 80).GameObject;
            uiTools.setOnClick(ui.Window.input, () => Taps.Add("input"));
        });

        public static ProbeWindow? Instance;

        public GameObject? input;

        public GameObject? play;

        public static ProbeWindow Show() => Instance = uiRoot.root!.showWindow<ProbeWindow>(nameof(ProbeWindow));

        public static void Close()
        {
            uiRoot.root!.closeWindow(Instance);
            Instance = null;
        }

        public void callPlay() => Taps.Add(nameof(callPlay));

        /// <summary>
        /// Sends a close by class through the static Close, so that Instance is cleared along with
        /// the window.
        /// </summary>
        protected override void CloseByClass() => Close();
    }
}
