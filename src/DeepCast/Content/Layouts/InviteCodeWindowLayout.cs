using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The reward-code window over a dimmed screen: a hint, the field for a friend's code and the get button.
/// The card is the window's second child, which pops out as it closes.
/// </summary>
public static class InviteCodeWindowLayout
{
    private const int CardWidth = 560;
    private const int CardHeight = 560;

    public static Prefab Prefab { get; } = WindowLayout<InviteCodeWindow>.Prefab(nameof(InviteCodeWindow), Build);

    private static void Build(WindowLayout<InviteCodeWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);
        var card = ui.Card(ui.Root, "body", new Vector2(0, 20), CardWidth, CardHeight, "RewardCode");
        ui.CloseButton(card, nameof(w.callHome), w.callHome);
        var body = card.GameObject;

        ui.Sprite(body, "cash", "icon_cash", new Vector2(0, 136), 120, 120, UISpriteType.Simple);
        ui.LocalizedLabel(body, "hint", "RewardCodeHint", new Vector2(0, 38), 440, 80, 30, LayoutColors.Ink);
        w.input = ui.Input(body, nameof(w.input), "input_field", new Vector2(0, -62), 420, 88, 38, LayoutColors.Ink, ui.World.Localization.Get("EnterRewardCode"));
        w.input.CharacterLimit = InviteWindowLayout.InputLimit;
        var get = ui.Button(body, "btnGet", "btn_orange", new Vector2(0, -180), 260, 96, "Get");
        ui.On(get, nameof(w.callGet), w.callGet);
    }
}
