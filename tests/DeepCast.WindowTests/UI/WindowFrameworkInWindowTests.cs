using System.Numerics;
using DeepCast.App;
using DeepCast.Content.Layouts;
using DeepCast.Engine.Automation;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Hosting;
using DeepCast.Screens;
using DeepCast.Tests;
using DeepCast.UI;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.UI;

/// <summary>
/// The game scene in a real window (needs a display, e.g. xvfb-run): a window shown through the window
/// manager with the skin, colour markup, a sliced button, a filled bar and a clipping scroll view, then the
/// quit dialog the back key opens over it. The screenshots land in deepcast-ui under the temp folder.
/// </summary>
public sealed class WindowFrameworkInWindowTests
{
    [Fact]
    public void A_window_and_the_quit_dialog_draw_finished_in_a_real_window()
    {
        using var game = WindowGame.Open("deepcast-ui", seed: 3, new LaunchOptions { WindowWidth = 540, WindowHeight = 960 });
        var world = game.World;
        var automation = new AutomationRegistry(world);
        game.BuildScene(automation);
        world.Resources.Register("UI/" + nameof(ShowcaseWindow), () => ShowcaseWindow.Layout);
        // In place of the loading screen that the first frame opens.
        AppMain.AddInvokeFunc(0, static () =>
        {
            LoadingWindow.Close();
            ShowcaseWindow.Show();
            BackKeyManager.AddQuitGame();
        });
        var plain = game.ShotPath("window.png");
        var withDialog = game.ShotPath("quit-dialog.png");

        var runner = game.Play(automation, "wait 0.5", $"screenshot {plain}", "key escape", "waitfor window DialogWindow 1", "wait 0.6", $"screenshot {withDialog}", "quit");

        Assert.Null(runner.Failure);
        Assert.Equal("Quit the game?", DialogWindow.Instance?.labelMsg?.Text);
        Assert.Equal(0, world.FaultCount);
        SKColor At(SKBitmap shot, float x, float y) => Pixels.AtVirtual(shot, world, new Vector2(x, y));

        using var first = SKBitmap.Decode(plain);
        // Sliced orange button beside its caption; the bar filled to 60 %, its track beyond.
        var button = At(first, -130, -330);
        Assert.True(button.Red > 200 && button.Green > 100 && button.Blue < 100, $"button face {button}");
        var filled = At(first, -200 + 400 * 0.3f, -130);
        var track = At(first, -200 + 400 * 0.85f, -130);
        Assert.True(filled.Green > 150 && filled.Blue < 150, $"filled part {filled}");
        Assert.False(track.Green > 150 && track.Blue < 150, $"track part {track}");
        // The list clips at y 30: a row crossing that edge shows above it and is cut below.
        var inside = At(first, -150, 36);
        var below = At(first, -150, 24);
        Assert.True(inside.Blue > 200 && inside.Red < 120, $"row inside the clip {inside}");
        Assert.False(below.Blue > 200 && below.Red < 120, $"row below the clip {below}");
        Assert.True(Pixels.Count(first, world, new Vector2(-260, 330), new Vector2(260, 290), IsGold) > 30, "gold markup in the message");

        using var second = SKBitmap.Decode(withDialog);
        // The dimmer darkens the window; the dialog's card, buttons and message sit on top.
        var dimmedButton = At(second, -130, -330);
        Assert.True(dimmedButton.Red < button.Red - 60, $"dimmed window {dimmedButton}");
        var card = At(second, -220, 150);
        Assert.True(card.Red > 200 && card.Green > 200 && card.Blue > 180, $"dialog card {card}");
        var ok = At(second, 60, -120);
        var cancel = At(second, -180, -120);
        Assert.True(ok.Green > 150 && ok.Red < 150, $"OK button {ok}");
        Assert.True(cancel.Red > 180 && cancel.Green < 120, $"cancel button {cancel}");
        Assert.True(Pixels.Count(second, world, new Vector2(-220, 100), new Vector2(220, 0), IsInk) > 60, "the message's glyphs");
    }

    private static bool IsGold(SKColor c) => c.Red > 220 && c.Green > 170 && c.Green < 225 && c.Blue < 80;

    private static bool IsInk(SKColor c) => c.Red < 90 && c.Green < 110 && c.Blue > 70 && c.Blue < 160;

    private sealed class ShowcaseWindow : UIWindow
    {
        private static readonly Color Ink = Color.FromBytes(38, 58, 96);

        public static readonly Prefab Layout = WindowLayout<ShowcaseWindow>.Prefab(nameof(ShowcaseWindow), ui =>
        {
            var backdrop = ui.Sprite(ui.Root, "backdrop", "white", Vector2.Zero, 700, 1200);
            backdrop.Color = Color.FromBytes(70, 170, 220);
            ui.Sprite(ui.Root, "frame", "panel_window", new Vector2(0, 20), 600, 900);
            ui.Sprite(ui.Root, "header", "panel_header", new Vector2(0, 450), 460, 110);
            var title = ui.Label(ui.Root, "title", "[FFD200]Lucky[-] Catch", new Vector2(0, 455), 400, 70, 48, Color.White);
            title.Overflow = UILabelOverflow.ResizeFreely;
            ui.Label(ui.Root, "message", "Catch a [FFD200]gold fish[-] for [1E9E3C]double[-] coins!", new Vector2(0, 310), 520, 60, 34, Ink);

            ui.Sprite(ui.Root, "listBack", "panel_inner", new Vector2(0, 150), 500, 280);
            var list = ui.Node(ui.Root, "list", new Vector2(0, 150));
            var clip = list.AddComponent<UIPanel>();
            clip.Clipping = UIClipping.Clip;
            clip.SetClipRegion(0, 0, 480, 240);
            list.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            for (var i = 0; i < 4; i++)
            {
                // Rows 100 apart from the top edge down, so the last one crosses the clip's bottom.
                var row = ui.Sprite(list, $"row{i}", "btn_blue", new Vector2(0, 75 - i * 100), 440, 90);
                ui.Label(row.GameObject, "text", $"Catch {i + 1}  [FFD200]$0.{i + 1}0[-]", new Vector2(0, 4), 400, 60, 32, Color.White);
            }

            ui.Sprite(ui.Root, "track", "bar_track", new Vector2(0, -130), 400, 40);
            var fill = ui.Sprite(ui.Root, "fill", "bar_fill", new Vector2(0, -130), 400, 40, UISpriteType.Filled);
            fill.FillAmount = 0.6f;
            var wheel = ui.Sprite(ui.Root, "wheel", "icon_wheel", new Vector2(200, -220), 110, 110, UISpriteType.Filled);
            wheel.FillDirection = UIFillDirection.Radial360;
            wheel.FillAmount = 0.7f;
            ui.Icon(ui.Root, "coin", "icon_coin", new Vector2(-200, -220));
            ui.Button(ui.Root, "btnCollect", "btn_orange", new Vector2(0, -330), 320, 110, "Collect", 44);
        });

        public static ShowcaseWindow? Instance;

        public static ShowcaseWindow Show() => Instance = uiRoot.root!.showWindow<ShowcaseWindow>(nameof(ShowcaseWindow));

        public static void Close()
        {
            uiRoot.root!.closeWindow(Instance);
            Instance = null;
        }

        protected override void CloseByClass() => Close();
    }
}
