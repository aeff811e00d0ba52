/*
 * Builds the rating card as a prefab. Build makes five touchable stars in a row, each an empty
 * sprite with a full one on top, and gives the window both sets as arrays. Only the close and rate
 * buttons are wired here.
 */
using System.Globalization;
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>The rating card: a plea, five stars to press, and the rate button.</summary>
public static class GameRateWindowLayout
{
    private const int StarSize = 88;

    public static Prefab Prefab { get; } = WindowLayout<GameRateWindow>.Prefab(nameof(GameRateWindow), Build);

    private static void Build(WindowLayout<GameRateWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.62f);
        var frame = ui.Card(ui.Root, "card", new Vector2(0, 20), 560, 540, "RateUs");
        WidgetBuilder.PopIn(frame.GameObject);
        ui.CloseButton(frame, nameof(w.callClose), w.callClose);
        var card = frame.GameObject;

        ui.LocalizedLabel(card, "message", "RateUsMsg", new Vector2(0, 110), 460, 110, 32, LayoutColors.Ink);
        var stars = new GameObject[5];
        var fulls = new GameObject[5];
        // Stars stand 96 apart around the middle one, at -192, -96, 0, 96 and 192, so the (i - 2)
        // offset holds for five stars only.
        for (var i = 0; i < stars.Length; i++)
        {
            // The window wires each star's press when it shows.
            var star = ui.Sprite(card, "star" + (i + 1).ToString(CultureInfo.InvariantCulture), "star_empty",
                new Vector2((i - 2) * (StarSize + 8), -20), StarSize, StarSize, UISpriteType.Simple);
            WidgetBuilder.Touchable(star);
            stars[i] = star.GameObject;
            // The full star is a child that exactly covers its empty one; stars[i] and fulls[i]
            // must stay the same star.
            fulls[i] = ui.Sprite(star.GameObject, "full", "star_full", Vector2.Zero, StarSize, StarSize, UISpriteType.Simple).GameObject;
        }
        w.stars = stars;
        w.starfulls = fulls;
        ui.On(ui.Button(card, "ok", "btn_green", new Vector2(0, -165), 280, 96, "Rate", 40), nameof(w.callOk), w.callOk);
    }
}
