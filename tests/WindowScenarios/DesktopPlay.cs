using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Raylib;
using DeepCast.Engine.Tests.Raylib;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.WindowTests.Screens;

// A first session in the real window played without the mouse, by the keyboard (KeyboardPlayWindowTests) or
// by a gamepad (PadPlayWindowTests): the session both play, and the two players. The two long sessions live in
// test processes of their own, which run side by side.

/// <summary>One way of playing: the keys through the window, or the pad.</summary>
internal interface IPlayer
{
    /// <summary>Closes the advert on screen: Enter on its close button, or the pad's B.</summary>
    void CloseAdvert();

    /// <summary>The first key of a keyboard or pad player: it shows the ring.</summary>
    void Wake();

    /// <summary>Moves the focus until it is on <paramref name="control"/>.</summary>
    void Focus(GameObject control);

    void Press();

    void Back();

    /// <summary>Casts from the main menu.</summary>
    void Cast();

    /// <summary>Steers the hook to the left for a while.</summary>
    void SteerLeft(double seconds);
}

/// <summary>
/// The game in the window and what the two players share: waiting, looking and the session itself. Both
/// claim the daily bonus, buy an upgrade, cast and steer, ask to quit and decline, collect the catch doubled
/// by a video (closed by the keys), buy coins in the shop, spin the wheel and switch the music off; the focus
/// ring is photographed on the main menu, the quit dialog and the wheel.
/// </summary>
internal sealed class Session(WindowGame game, string who)
{
    public WindowGame Game => game;

    public GameObject? Focused => game.World.UI.Navigation.Focused;

    public void Start()
    {
        game.BuildScene();
        RunUntil(() => DailyBonusWindow.Instance is not null, "the daily bonus", seconds: 30);
        Wait(1.2);
    }

    public void Wait(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1 / 60.0)
        {
            game.Host.Frame();
        }
    }

    public void RunUntil(Func<bool> done, string what, double seconds = 10)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < seconds * 60, $"{who}: waited in vain for {what}");
            game.Host.Frame();
        }
    }

    public void Play(IPlayer player)
    {
        var bonus = DailyBonusWindow.Instance!;
        player.Wake();
        Assert.True(game.World.UI.Navigation.IsShowing);
        Assert.Same(bonus.getBtn, Focused);
        player.Press();
        Assert.Equal(2_000, UserData.GetMoney());

        // The bonus closes itself; the focus goes to the menu's first button, the throw button.
        RunUntil(() => bonus.IsClosed && MainMenuWindow.Instance is { } m && Focused == m.btnPlay, "the main menu's focus", seconds: 6);
        var menu = MainMenuWindow.Instance!;
        Wait(0.5);
        AssertRingRound(menu.btnPlay, "menu");

        player.Focus(menu.HandlerButtons[nameof(menu.OnLengthBtnDown)]);
        player.Press();
        Assert.Equal(4, UserData.GetLengthLevel());

        player.Cast();
        RunUntil(() => GameWindow.Instance is not null, "the cast");
        Wait(1.5);
        var angler = GamePlay.Instance!.GetPlayer();
        player.SteerLeft(0.6);
        Assert.True(angler.targetX < -10f, $"the hook was steered left ({angler.targetX})");

        player.Back();
        RunUntil(() => DialogWindow.Instance is { } d && Focused == d.btnCancel!.GameObject, "the quit dialog's focus");
        var dialog = DialogWindow.Instance!;
        Wait(0.6);
        AssertRingRound(dialog.btnCancel!.GameObject, "quit_dialog");
        player.Press();
        RunUntil(() => dialog.IsClosed, "the dialog to close");
        Assert.True(game.Host.IsRunning);

        RunUntil(() => MainMenuWindow.Instance is { } m && m != menu && m.collectNormal.ActiveInHierarchy, "the catch", seconds: 90);
        var result = MainMenuWindow.Instance!;
        Wait(2.6);
        var beforeCollect = UserData.GetMoney();
        var catchSum = result.fishes.Sum(f => f.price);
        player.Focus(result.collectX20ByMoney);
        player.Press();
        // The advert takes the keys while it is up: its close button has the focus.
        var ads = game.Run!.Platform.Ads;
        RunUntil(() => ads.Showing is not null && Focused?.Name == "btnClose", "the video's close button to take the focus");
        Wait(ads.VideoSeconds + 0.3);
        Assert.Equal(beforeCollect, UserData.GetMoney());
        player.CloseAdvert();
        RunUntil(() => ads.Showing is null && result.menuBtnRoot.ActiveSelf, "the menu after the doubled collect");
        Wait(1);
        Assert.Equal(beforeCollect + 2 * catchSum, UserData.GetMoney());

        var shopButton = result.HandlerButtons[nameof(result.OnShopBtnClick)];
        player.Focus(shopButton);
        player.Press();
        RunUntil(() => ShopWindow.Instance is not null, "the shop");
        Wait(0.6);
        var shop = ShopWindow.Instance!;
        player.Focus(shop.HandlerButtons[nameof(shop.ShowCoinPage)]);
        player.Press();
        Wait(0.3);
        var beforeCoins = UserData.GetMoney();
        player.Focus(shop.HandlerButtons[nameof(shop.OnBuyCoinItem1)]);
        player.Press();
        Assert.Equal(beforeCoins + 2_000, UserData.GetMoney());
        player.Back();
        // The shop fades; the focus is back on the button that opened it.
        RunUntil(() => shop.IsClosed && Focused == shopButton, "the focus back on the shop button", seconds: 2);

        player.Focus(result.btnWheel);
        player.Press();
        RunUntil(() => LuckyWheelWindow.Instance is not null, "the wheel");
        Wait(0.8);
        var wheel = LuckyWheelWindow.Instance!;
        player.Focus(wheel.HandlerButtons[nameof(wheel.callPlay)]);
        AssertRingRound(wheel.HandlerButtons[nameof(wheel.callPlay)], "wheel");
        player.Press();
        Assert.Equal(1, wheel.currentCount);
        RunUntil(() => !wheel.isAnim, "the wheel to stop", seconds: 5);
        Wait(1.5);
        player.Focus(wheel.HandlerButtons[nameof(wheel.callHome)]);
        player.Press();
        RunUntil(() => wheel.IsClosed, "the wheel to close");
        Wait(0.5);

        player.Focus(result.HandlerButtons[nameof(result.OnSettingBtnClick)]);
        player.Press();
        RunUntil(() => SettingWindow.Instance is not null, "the settings");
        Wait(0.6);
        var settings = SettingWindow.Instance!;
        player.Focus(settings.bgmSwitch!.onBtn!);
        player.Press();
        Assert.False(UserData.HasBgm());
        player.Back();
        RunUntil(() => settings.IsClosed, "the settings to close");
    }

    /// <summary>Photographs the ring round <paramref name="control"/> and finds its gold band there.</summary>
    private void AssertRingRound(GameObject control, string name)
    {
        // A picture is drawn on a worker the first time it shows, which a busy machine can make last longer
        // than the wait before the photograph: the ring gets a few more looks before it counts as missing.
        var (gold, perimeter) = GoldRound(control, name);
        for (var look = 1; look < 10 && gold <= perimeter; look++)
        {
            Wait(0.3);
            (gold, perimeter) = GoldRound(control, name);
        }
        Assert.True(gold > perimeter, $"{name}: {gold} gold pixels round the focused control (perimeter {perimeter})");
    }

    /// <summary>The ring's gold pixels round <paramref name="control"/> in a photograph of the window, and the perimeter they must exceed.</summary>
    private (int Gold, int Perimeter) GoldRound(GameObject control, string name)
    {
        using var shot = game.Shot($"{who}_{name}.png");
        var world = game.World;
        Assert.True(control.GetComponent<UIWidget>()!.TryGetScreenRect(out var area), $"{name}: the control is on screen");
        var sx = shot.Width / (float)world.Screen.Width;
        var sy = shot.Height / (float)world.Screen.Height;
        var margin = world.UI.Navigation.RingMargin * world.UI.Root!.PixelsPerUnit;
        var (left, top, right, bottom) = ((int)((area.Left - margin) * sx), (int)((area.Top - margin) * sy), (int)((area.Right + margin) * sx), (int)((area.Bottom + margin) * sy));
        var gold = 0;
        for (var y = Math.Max(0, top); y < Math.Min(shot.Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(shot.Width, right); x++)
            {
                var inside = x > area.Left * sx + 2 && x < area.Right * sx - 2 && y > area.Top * sy + 2 && y < area.Bottom * sy - 2;
                var c = shot.GetPixel(x, y);
                if (!inside && c.Red > 200 && c.Green > 170 && c.Blue < 130)
                {
                    gold++;
                }
            }
        }
        return (gold, 2 * (right - left + bottom - top));
    }
}

/// <summary>The keyboard: each key goes down and up through xdotool, and the game sees it in between.</summary>
internal sealed class Keyboard : IPlayer
{
    private readonly Session _session;

    public Keyboard(Session session)
    {
        _session = session;
        Xdotool("windowfocus", "--sync", WindowOf(session));
    }

    /// <summary>The X window of this process's game.</summary>
    public static string WindowOf(Session session)
    {
        var pid = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string? id = null;
        session.RunUntil(() => (id = Xdotool("search", "--all", "--pid", pid, "--name", "^DeepCast$").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()) is not null, "the window");
        return id!;
    }

    private InputState Input => _session.Game.World.Input;

    public void Wake() => Key("Tab", Engine.Input.Key.Tab);

    public void Focus(GameObject control)
    {
        for (var i = 0; i < 40 && _session.Focused != control; i++)
        {
            Key("Tab", Engine.Input.Key.Tab);
        }
        Assert.True(_session.Focused == control, $"Tab reached '{control.Name}' (the focus is on '{_session.Focused?.Name}')");
    }

    public void Press() => Key("Return", Engine.Input.Key.Enter);

    public void CloseAdvert() => Press();

    public void Back() => Key("Escape", Engine.Input.Key.Escape);

    public void Cast()
    {
        Focus(MainMenuWindow.Instance!.btnPlay);
        Key("space", Engine.Input.Key.Space);
    }

    public void SteerLeft(double seconds)
    {
        Xdotool("keydown", "Left");
        _session.RunUntil(() => Input.GetKey(Engine.Input.Key.Left), "the left arrow");
        _session.Wait(seconds);
        Xdotool("keyup", "Left");
        _session.RunUntil(() => !Input.GetKey(Engine.Input.Key.Left), "the left arrow to come up");
    }

    private void Key(string keysym, Key key)
    {
        Xdotool("keydown", keysym);
        _session.RunUntil(() => Input.GetKey(key), keysym);
        Xdotool("keyup", keysym);
        _session.RunUntil(() => !Input.GetKey(key), keysym + " to come up");
    }

    public static string Xdotool(params string[] arguments)
    {
        var (code, output) = DesktopTools.Run("xdotool", arguments);
        Assert.True(code == 0 || arguments[0] == "search", $"xdotool {string.Join(' ', arguments)}: {output}");
        return code == 0 ? output : string.Empty;
    }
}

/// <summary>The pad: its buttons and stick are what the backend reads each frame.</summary>
internal sealed class FedGamepad : IGamepadReader
{
    public bool Connected { get; set; }

    public HashSet<PadButton> Held { get; } = [];

    public Vector2 Stick { get; set; }

    public string Read(RawInput input)
    {
        if (!Connected)
        {
            input.ClearPad();
            return string.Empty;
        }
        input.PadConnected = true;
        foreach (var button in Enum.GetValues<PadButton>())
        {
            input.SetHeld(button, Held.Contains(button));
        }
        input.PadStick = Stick;
        return "Test pad";
    }
}

/// <summary>A pad player: the d-pad towards the control wanted, A, B and Start; the stick steers.</summary>
internal sealed class Pad(Session session, FedGamepad pad) : IPlayer
{
    private InputState Input => session.Game.World.Input;

    public void Wake() => Tap(PadButton.Down);

    public void Focus(GameObject control)
    {
        for (var i = 0; i < 40 && session.Focused != control; i++)
        {
            var from = Centre(session.Focused!);
            var to = Centre(control);
            var d = to - from;
            Tap(MathF.Abs(d.Y) > MathF.Abs(d.X) ? (d.Y > 0 ? PadButton.Down : PadButton.Up) : (d.X > 0 ? PadButton.Right : PadButton.Left));
        }
        Assert.True(session.Focused == control, $"the d-pad reached '{control.Name}' (the focus is on '{session.Focused?.Name}')");
    }

    public void Press() => Tap(PadButton.A);

    public void CloseAdvert() => Back();

    public void Back() => Tap(PadButton.B);

    public void Cast() => Tap(PadButton.Start);

    public void SteerLeft(double seconds)
    {
        pad.Stick = new Vector2(-0.9f, 0.1f);
        session.RunUntil(() => Input.GetKey(Key.Left), "the stick");
        session.Wait(seconds);
        pad.Stick = Vector2.Zero;
        session.RunUntil(() => !Input.GetKey(Key.Left), "the stick to come back");
    }

    private void Tap(PadButton button)
    {
        pad.Held.Add(button);
        session.RunUntil(() => Input.GetPadButton(button), button.ToString());
        pad.Held.Remove(button);
        session.RunUntil(() => !Input.GetPadButton(button), button + " to come up");
    }

    private static Vector2 Centre(GameObject control)
    {
        Assert.True(control.GetComponent<UIWidget>()!.TryGetScreenRect(out var rect), $"'{control.Name}' is on screen");
        return rect.Center;
    }
}
