/*
 * Builds the prefab of the window shown during a cast. Build hangs the fish counter near the top
 * edge with an entrance animation, and gives the window its score label. It then makes the
 * steering hint as one group, hands that group to an OpTip on the root, and leaves it switched
 * off.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI.Animations;
using DeepCast.UI.Easing;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>The in-cast HUD: the fish count at the top, and the steering hint low over the water.</summary>
public static class GameWindowLayout
{
    /// <summary>
    /// Upper edge of the screen measured from its centre, half of the 1136-unit virtual height.
    /// </summary>
    private const float Top = 568f;

    public static Prefab Prefab { get; } = WindowLayout<GameWindow>.Prefab(nameof(GameWindow), Build);

    private static void Build(WindowLayout<GameWindow> ui)
    {
        var w = ui.Window;
        var count = ui.Sprite(ui.Root, "fishCount", "panel_dark", new Vector2(0, Top - 60), 250, 76);
        var drop = count.GameObject.AddComponent<EnterCloseAnim>();
        drop._enterAnim = AnimType.Pos;
        // The panel rests at y 508 and is 76 high. Raised by 140 its lower edge is at 610, beyond
        // Top, so the drop begins out of sight.
        drop.e_dy = 140;
        drop.e_AnimTime = 0.35f;
        drop.e_esae = UTweenEaseType.BackOut;
        ui.Sprite(count.GameObject, "fish", "icon_fish", new Vector2(-80, 2), 64, 64, UISpriteType.Simple);
        w.scoreLabel = ui.Label(count.GameObject, nameof(w.scoreLabel), "0 / 0", new Vector2(24, 3), 150, 52, 42, Color.White);

        // OpTip sits on the root and not on the tip it controls, so it stays active while the tip
        // is off.
        w.opTip = ui.Root.AddComponent<OpTip>();
        var tip = ui.Group(ui.Root, "tip", new Vector2(0, -330), 520, 240);
        w.opTip.tip = tip.GameObject;
        var hint = ui.Sprite(tip.GameObject, "hintPill", "panel_dark", new Vector2(0, -70), 470, 68);
        ui.LocalizedLabel(hint.GameObject, "label", "SteerHint", new Vector2(0, 2), 410, 44, 30, Color.White);
        var left = ui.Sprite(tip.GameObject, "arrowLeft", "icon_arrow", new Vector2(-120, 40), 80, 80, UISpriteType.Simple);
        // Mirrored in x, so one arrow picture serves both sides.
        left.Transform.LocalScale = new Vector3(-1, 1, 1);
        left.GameObject.AddComponent<RightArrowEffectFunction>();
        var right = ui.Sprite(tip.GameObject, "arrowRight", "icon_arrow", new Vector2(120, 40), 80, 80, UISpriteType.Simple);
        right.GameObject.AddComponent<LeftArrowEffectFunction>();
        ui.Sprite(tip.GameObject, "hand", "icon_hand", new Vector2(0, 30), 110, 110, UISpriteType.Simple);
        // Switched off only after its children are made; they are hidden along with it until the
        // group is activated.
        tip.GameObject.SetActive(false);
    }
}
