using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The chest fish's reward: a closed chest in a turning glow with the prompt to open it, which gives way to
/// the open chest and the coins once the video has been watched. The body is the window's second child.
/// </summary>
public static class ChestTipWindowLayout
{
    private const int CardWidth = 520;
    private const int CardHeight = 600;
    private static readonly Vector2 ChestAt = new(0, 80);

    public static Prefab Prefab { get; } = WindowLayout<ChestTipWindow>.Prefab(nameof(ChestTipWindow), Build);

    private static void Build(WindowLayout<ChestTipWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);
        var body = ui.Card(ui.Root, "body", new Vector2(0, 20), CardWidth, CardHeight, "Chest");
        ui.CloseButton(body, nameof(w.callClose), w.callClose);

        var rays = ui.Sprite(body.GameObject, "rays", "fx_rays", ChestAt, 420, 420, UISpriteType.Simple);
        rays.Alpha = 0.75f;
        WidgetBuilder.Turn(rays.GameObject, 12f);

        w.lbTap = ui.Node(body.GameObject, nameof(w.lbTap), Vector2.Zero);
        var closed = ui.Sprite(w.lbTap, "chest", "art_chest_closed", ChestAt, 260, 230, UISpriteType.Simple);
        closed.GameObject.AddComponent<ScaleJumpEffectFunction>().scaleDelay = 0.9f;
        ui.LocalizedLabel(w.lbTap, "prompt", "WatchToOpen", new Vector2(0, -92), 460, 50, 28, LayoutColors.Ink);

        w.labelGet = ui.Label(body.GameObject, nameof(w.labelGet), "", new Vector2(0, -92), 440, 70, 46, LayoutColors.Coins);
        ui.Sprite(w.labelGet.GameObject, "chestOpen", "art_chest_open", ChestAt - new Vector2(0, -92), 260, 230, UISpriteType.Simple);

        var open = ui.VideoButton(body.GameObject, "btnOpen", "btn_green", new Vector2(0, -190), 300, 100, "Open", 40);
        open.GameObject.AddComponent<ScaleEffectFunction>().scaleSize = 1.06f;
        ui.On(open, nameof(w.callOpen), w.callOpen);
    }
}
