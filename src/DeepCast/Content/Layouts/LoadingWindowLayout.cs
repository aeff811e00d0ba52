using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>The title screen: the undersea backdrop, the logo with the game's name, and the loading bar.</summary>
public static class LoadingWindowLayout
{
    private const int BarWidth = 460;

    public static Prefab Prefab { get; } = WindowLayout<LoadingWindow>.Prefab(nameof(LoadingWindow), Build);

    private static void Build(WindowLayout<LoadingWindow> ui)
    {
        // The deep blue reaches past the virtual screen, so screens taller or wider than 9:16 show no edge.
        var deep = ui.Sprite(ui.Root, "deep", "white", Vector2.Zero, 1600, 2400);
        deep.Color = Color.FromBytes(10, 40, 82);
        WidgetBuilder.Touchable(deep);
        ui.Sprite(ui.Root, "background", "loading_bg", Vector2.Zero, 640, 1136, UISpriteType.Simple);
        var logo = ui.Sprite(ui.Root, "logo", "logo", new Vector2(0, 250), 440, 340, UISpriteType.Simple);
        // The logo's ribbon is left blank for the name.
        var title = ui.Label(logo.GameObject, "titleShadow", "DeepCast", new Vector2(0, -106), 320, 76, 64, LayoutColors.Shadow);
        ui.Label(logo.GameObject, "title", title.Text, new Vector2(0, -102), 320, 76, 64, Color.White);

        var track = ui.Sprite(ui.Root, "barTrack", "bar_track", new Vector2(0, -330), BarWidth, 44);
        var fill = ui.Sprite(track.GameObject, "barFill", "bar_fill_gold", Vector2.Zero, BarWidth - 8, 34);
        fill.Pivot = UIPivot.Left;
        fill.Transform.LocalPosition = new Vector3(-(BarWidth - 8) / 2f, 0, 0);
        var bar = track.GameObject.AddComponent<UIProgressBar>();
        bar.Foreground = fill;
        ui.Window.bar = bar;
        ui.ShadowedLabel(ui.Root, "caption", "Loading", new Vector2(0, -272), 400, 50, 34, Color.White);
    }
}
