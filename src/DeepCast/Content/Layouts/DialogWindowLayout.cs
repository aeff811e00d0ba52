using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>The message box: a dimmed screen, a framed card with the message, cancel on the left and OK on the right.</summary>
public static class DialogWindowLayout
{
    public static Prefab Prefab { get; } = WindowLayout<DialogWindow>.Prefab(nameof(DialogWindow), Build);

    private static void Build(WindowLayout<DialogWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.55f);
        var card = ui.Sprite(ui.Root, nameof(w.spBg), "panel_window", Vector2.Zero, 540, 400);
        w.spBg = card.GameObject;
        WidgetBuilder.PopIn(card.GameObject);

        w.labelMsg = ui.Label(card.GameObject, nameof(w.labelMsg), "", new Vector2(0, 50), 440, 190, 36, LayoutColors.Ink);
        w.btnCancel = ui.Button(card.GameObject, nameof(w.btnCancel), "btn_red", new Vector2(-120, -120), 210, 92, "Cancel");
        w.btnOk = ui.Button(card.GameObject, nameof(w.btnOk), "btn_green", new Vector2(120, -120), 210, 92, "OK");
    }
}
