/*
 * Builds the offline-earnings card as a prefab: WindowLayout makes the root with its panel and
 * window component, then runs Build to fill it. Build makes its widgets through one builder whose
 * depth rises with each, so the order of calls is the drawing order, from the dimmer up. It also
 * fills the window's fields for the amount label and the two collect buttons.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>The welcome-back card: what the boat earned, a plain collect and a collect that a video doubles.</summary>
public static class OfflineEarniningWindowLayout
{
    public static Prefab Prefab { get; } = WindowLayout<OfflineEarniningWindow>.Prefab(nameof(OfflineEarniningWindow), Build);

    private static void Build(WindowLayout<OfflineEarniningWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.62f);
        var frame = ui.Card(ui.Root, "card", new Vector2(0, 20), 560, 600, "WelcomeBack");
        WidgetBuilder.PopIn(frame.GameObject);
        ui.CloseButton(frame, nameof(OfflineEarniningWindow.Close), OfflineEarniningWindow.Close);
        var card = frame.GameObject;

        ui.Sprite(card, "moon", "icon_offline", new Vector2(0, 150), 120, 120, UISpriteType.Simple);
        ui.LocalizedLabel(card, "message", "OfflineEarningsMsg", new Vector2(0, 62), 440, 50, 30, LayoutColors.Ink);
        var amount = ui.Sprite(card, "amount", "panel_inner", new Vector2(0, -30), 400, 110);
        ui.Sprite(amount.GameObject, "coins", "icon_coins", new Vector2(-140, 0), 88, 88, UISpriteType.Simple);
        // Made before moneyLabel so that it draws beneath it, and 4 units lower; it starts empty
        // because LabelShadow keeps it showing the label's text.
        var shadow = ui.Label(amount.GameObject, "moneyShadow", string.Empty, new Vector2(40, -2), 260, 80, 56, LayoutColors.Shadow);
        w.moneyLabel = ui.Label(amount.GameObject, nameof(w.moneyLabel), "0", new Vector2(40, 2), 260, 80, 56, Color.FromBytes(232, 150, 20));
        w.moneyLabel.GameObject.AddComponent<DeepCast.UI.LabelShadow>().shadow = shadow;

        var plain = ui.Button(card, nameof(w.collectByMoney), "btn_green", new Vector2(-128, -190), 216, 96, "Collect");
        // Same handler as the corner button, so both taps do the same thing.
        ui.On(plain, nameof(OfflineEarniningWindow.Close), OfflineEarniningWindow.Close);
        w.collectByMoney = plain.GameObject;
        var video = ui.Button(card, nameof(w.collectByAd), "btn_orange", new Vector2(128, -190), 236, 96, captionKey: null);
        ui.On(video, nameof(w.OnCollectByMoneyBtnDown), w.OnCollectByMoneyBtnDown);
        // With no caption from Button, the icon spans x -100 to -44 and the label -42 to 90,
        // inside the button's ±118.
        ui.Sprite(video.GameObject, "video", "icon_video", new Vector2(-72, 4), 56, 56, UISpriteType.Simple);
        ui.ShadowedLabel(video.GameObject, "label", "CollectX2", new Vector2(24, 4), 132, 70, 32, Color.White);
        w.collectByAd = video.GameObject;
    }
}
