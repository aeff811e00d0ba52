using System.Numerics;
using DeepCast.Content.Art;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;
using DeepCast.Tests;
using SkiaSharp;
using Xunit;

namespace DeepCast.WindowTests.Content.Art;

/// <summary>
/// The UI skin drawn through the widget toolkit in a real window (needs a display, e.g. xvfb-run): a
/// sliced window frame and button, a label with colour markup, a filled bar and a radial fill, and a
/// scroll view whose rows are cut at its clip. The screenshot lands in deepcast-art under the temp folder.
/// </summary>
public sealed class SkinWidgetsInWindowTests
{
    private static readonly Color Sea = Color.FromBytes(Palette.SeaSurface.R, Palette.SeaSurface.G, Palette.SeaSurface.B);
    private static readonly Vector2 TitleTopLeft = new(-200f, 490f);
    private static readonly Vector2 TitleBottomRight = new(200f, 420f);

    [Fact]
    public async Task Widgets_draw_the_skin_with_slices_fills_markup_and_clipping()
    {
        using var game = WindowGame.Open("deepcast-art", seed: 3);
        var world = game.World;
        var art = GameArt.Register(world);
        await art.WarmUpAsync(art.Names, cancellation: TestContext.Current.CancellationToken);
        using (world.BuildScope())
        {
            new GameObject(world, "Camera").AddComponent<Camera>().BackgroundColor = Sea;
            BuildWindow(world);
        }
        game.Frames(4);
        using var shot = game.Shot("widgets.png");
        SKColor At(float x, float y) => Pixels.AtVirtual(shot, world, new Vector2(x, y));

        // Sliced button: beside its label it is the button's green, the label's letters are white.
        var button = At(-120f, -390f);
        Assert.True(button.Green > 150 && button.Red < 150 && button.Blue < 120, $"button face {button}");
        // Filled bar at 60 %: green at 30 % of its length, the track at 85 %.
        var filled = At(-200f + 400f * 0.3f, -220f);
        var track = At(-200f + 400f * 0.85f, -220f);
        Assert.True(filled.Green > 150 && filled.Blue < 150, $"filled part {filled}");
        Assert.False(track.Green > 150 && track.Blue < 150, $"track part {track}");
        // Scroll view: the fourth row (y −45..55) crosses the clip's bottom edge at y 10; it shows blue
        // above that edge and is cut away below it.
        var inside = At(-150f, 16f);
        var below = At(-150f, 4f);
        Assert.True(inside.Blue > 200 && inside.Red < 120, $"row inside the clip {inside}");
        Assert.False(below.Blue > 200 && below.Red < 120, $"row below the clip {below}");
        // Colour markup: the title holds gold glyph pixels and white ones.
        var gold = Pixels.Count(shot, world, TitleTopLeft, TitleBottomRight, c => c.Red > 230 && c.Green > 180 && c.Green < 225 && c.Blue < 60);
        var white = Pixels.Count(shot, world, TitleTopLeft, TitleBottomRight, c => c.Red > 235 && c.Green > 235 && c.Blue > 235);
        Assert.True(gold > 40, $"gold title pixels {gold}");
        Assert.True(white > 40, $"white title pixels {white}");
        Assert.Equal(0, world.FaultCount);
    }

    private static void BuildWindow(World world)
    {
        var rootObject = new GameObject(world, "UIRoot");
        var root = rootObject.AddComponent<UIRoot>();
        root.ManualWidth = 640;
        root.FitWidth = true;
        root.FitHeight = false;

        var window = Panel(rootObject.Transform, "window", 1);
        Sprite(window.Transform, "frame", "panel_window", 600, 980, UISpriteType.Sliced, 0f, 0f, 0);
        Sprite(window.Transform, "header", "panel_header", 460, 110, UISpriteType.Sliced, 0f, 450f, 1);
        var title = Label(window.Transform, "title", "[FFD200]Daily[-] Bonus", 48, 0f, 455f, 2);
        title.Overflow = UILabelOverflow.ResizeFreely;

        var list = Panel(window.Transform, "list", 0);
        list.Transform.LocalPosition = new Vector3(0f, 160f, 0f);
        list.Clipping = UIClipping.Clip;
        list.SetClipRegion(0f, 0f, 480f, 300f);
        var scroll = list.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        Sprite(window.Transform, "listBack", "panel_inner", 500, 320, UISpriteType.Sliced, 0f, 160f, 1);
        for (var i = 0; i < 5; i++)
        {
            // Rows 110 apart, starting half a row above the clip so the first and last are cut.
            var row = Sprite(list.Transform, $"row{i}", "btn_blue", 440, 100, UISpriteType.Sliced, 0f, 175f - i * 110f, 2);
            Label(row.Transform, "text", $"Row {i + 1}  [FFD200]$0.{i + 1}0[-]", 32, 0f, 4f, 3);
        }

        Sprite(window.Transform, "track", "bar_track", 400, 40, UISpriteType.Sliced, 0f, -220f, 1);
        var fill = Sprite(window.Transform, "fill", "bar_fill", 400, 40, UISpriteType.Filled, 0f, -220f, 2);
        fill.FillAmount = 0.6f;
        var clock = Sprite(window.Transform, "timer", "icon_wheel", 120, 120, UISpriteType.Filled, 200f, -80f, 2);
        clock.FillDirection = UIFillDirection.Radial360;
        clock.FillAmount = 0.7f;
        Sprite(window.Transform, "coin", "icon_coin", 96, 96, UISpriteType.Simple, -200f, -80f, 2);

        var button = Sprite(window.Transform, "button", "btn_green", 300, 110, UISpriteType.Sliced, 0f, -380f, 2);
        button.GameObject.AddComponent<UIBoxCollider>();
        button.AutoResizeBoxCollider = true;
        button.ResizeCollider();
        button.GameObject.AddComponent<UIButton>();
        Label(button.Transform, "label", "Collect", 44, 0f, 6f, 3);
    }

    private static UIPanel Panel(Transform parent, string name, int depth)
    {
        var panel = new GameObject(name, parent).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    private static UISprite Sprite(Transform parent, string name, string sprite, int width, int height, UISpriteType type, float x, float y, int depth)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var widget = go.AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Type = type;
        widget.SetDimensions(width, height);
        widget.Depth = depth;
        return widget;
    }

    private static UILabel Label(Transform parent, string name, string text, int size, float x, float y, int depth)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var label = go.AddComponent<UILabel>();
        label.SetDimensions(420, 70);
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Text = text;
        label.Depth = depth;
        return label;
    }
}
