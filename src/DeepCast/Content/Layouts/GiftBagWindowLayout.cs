using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>The gift card: the wrapped present in a sunburst and the receive button.</summary>
public static class GiftBagWindowLayout
{
    public static Prefab Prefab { get; } = WindowLayout<GiftBagWindow>.Prefab(nameof(GiftBagWindow), Build);

    private static void Build(WindowLayout<GiftBagWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.62f);
        var card = ui.Card(ui.Root, nameof(w.spBg), new Vector2(0, 20), 500, 540, "Gift");
        WidgetBuilder.PopIn(card.GameObject);
        w.spBg = card.GameObject;
        ui.Sprite(w.spBg, "rays", "fx_rays", new Vector2(0, 40), 360, 360, UISpriteType.Simple);
        ui.Sprite(w.spBg, "gift", "art_gift", new Vector2(0, 40), 220, 220, UISpriteType.Simple);
        // The window wires the receive click itself when it shows.
        w.btnReceive = ui.Button(w.spBg, nameof(w.btnReceive), "btn_green", new Vector2(0, -170), 280, 96, "Receive", 40);
    }
}
