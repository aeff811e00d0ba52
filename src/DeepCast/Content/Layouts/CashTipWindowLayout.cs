using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The cash fish's reward: the wallet balance in the corner of the screen, and the card with the banknotes,
/// the dollars on offer and the video button that takes them. The card is the window's third child.
/// </summary>
public static class CashTipWindowLayout
{
    private const int CardWidth = 520;
    private const int CardHeight = 620;
    private static readonly Vector2 CashAt = new(0, 90);

    public static Prefab Prefab { get; } = WindowLayout<CashTipWindow>.Prefab(nameof(CashTipWindow), Build);

    private static void Build(WindowLayout<CashTipWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);

        // Lies exactly over the main menu's cash counter, which so stays lit above the dimmer.
        var wallet = ui.Sprite(ui.Root, "wallet", "panel_dark", new Vector2(178, 516), 236, 64);
        ui.Sprite(wallet.GameObject, "dollar", "icon_dollar", new Vector2(-100, 2), 64, 64, UISpriteType.Simple);
        w.labelCash = ui.Label(wallet.GameObject, nameof(w.labelCash), "", new Vector2(18, 2), 160, 44, 34, Color.White);

        var body = ui.Card(ui.Root, "body", new Vector2(0, 10), CardWidth, CardHeight, "LuckyCash");
        ui.CloseButton(body, nameof(w.callClose), w.callClose);
        var rays = ui.Sprite(body.GameObject, "rays", "fx_rays", CashAt, 420, 420, UISpriteType.Simple);
        rays.Alpha = 0.75f;
        WidgetBuilder.Turn(rays.GameObject, 12f);
        var cash = ui.Sprite(body.GameObject, "cash", "art_cash", CashAt, 260, 200, UISpriteType.Simple);
        cash.GameObject.AddComponent<ScaleJumpEffectFunction>().scaleDelay = 0.9f;

        var amount = ui.Sprite(body.GameObject, "amount", "panel_inner", new Vector2(0, -86), 400, 84);
        w.labelGet = ui.Label(amount.GameObject, nameof(w.labelGet), "", new Vector2(0, 2), 360, 60, 42, LayoutColors.Cash);
        ui.LocalizedLabel(body.GameObject, "prompt", "WatchToTake", new Vector2(0, -158), 440, 44, 26, LayoutColors.Ink);

        var take = ui.VideoButton(body.GameObject, "btnOpen", "btn_green", new Vector2(0, -230), 300, 100, "Collect", 40);
        take.GameObject.AddComponent<ScaleEffectFunction>().scaleSize = 1.06f;
        ui.On(take, nameof(w.callOpen), w.callOpen);
    }
}
