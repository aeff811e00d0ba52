/*
 * Builds the cash notice as a prefab: Prefab passes Build to WindowLayout, and Build hangs the
 * glow, banknotes, amount and two buttons on one card above the dimmer. The amount label goes into
 * the window's labelCash and starts empty, so no sum is fixed here. The buttons call the window's
 * own callClose and callDouble, which leaves all behaviour to the window.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI.Animations;
using DeepCast.UI.Easing;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>The cash notice: banknotes in a turning glow, the amount won, and claim or double it with a video.</summary>
public static class CashGetTipWindowLayout
{
    private const int CardWidth = 540;
    private const int CardHeight = 600;

    public static Prefab Prefab { get; } = WindowLayout<CashGetTipWindow>.Prefab(nameof(CashGetTipWindow), Build);

    private static void Build(WindowLayout<CashGetTipWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);
        var card = ui.Card(ui.Root, "card", new Vector2(0, 20), CardWidth, CardHeight, "CashReward");
        // Sits on the card, not the root, and sets only the closing side: scale 0.6, alpha 0,
        // BackIn easing.
        var shrink = card.GameObject.AddComponent<EnterCloseAnim>();
        shrink._closeAnim = AnimType.ScaleAlpha;
        shrink.c_scale = 0.6f;
        shrink.c_alpha = 0;
        shrink.c_esae = UTweenEaseType.BackIn;

        var rays = ui.Sprite(card.GameObject, "rays", "fx_rays", new Vector2(0, 80), 400, 400, UISpriteType.Simple);
        rays.Alpha = 0.8f;
        WidgetBuilder.Turn(rays.GameObject, 10f);
        var cash = ui.Sprite(card.GameObject, "cash", "art_cash", new Vector2(0, 80), 260, 200, UISpriteType.Simple);
        cash.GameObject.AddComponent<ScaleJumpEffectFunction>().scaleDelay = 1.2f;

        var amount = ui.Sprite(card.GameObject, "amount", "panel_inner", new Vector2(0, -92), 400, 84);
        w.labelCash = ui.Label(amount.GameObject, nameof(w.labelCash), "", new Vector2(0, 2), 360, 60, 42, LayoutColors.Cash);

        // Two 232-wide buttons centred at -124 and 124 leave a 16-unit gap and end 30 units inside
        // the card's edges.
        var claim = ui.Button(card.GameObject, "btnClaim", "btn_blue", new Vector2(-124, -200), 232, 100, "Claim", 40);
        ui.On(claim, nameof(w.callClose), w.callClose);
        var twice = ui.VideoButton(card.GameObject, "btnDouble", "btn_green", new Vector2(124, -200), 232, 100, "Double", 40);
        twice.GameObject.AddComponent<ScaleEffectFunction>().scaleSize = 1.06f;
        ui.On(twice, nameof(w.callDouble), w.callDouble);
    }
}
