using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The invite window over a dimmed screen: the player's code and the invitation link, each in a box with
/// a copy button, the share button, then the reward caption with the field for a friend's code and the get
/// button. The card is the window's second child, which pops out as it closes.
/// </summary>
public static class InviteWindowLayout
{
    /// <summary>Enough for any code with stray spaces around it; the check refuses what is not 8 characters.</summary>
    public const int InputLimit = 32;

    private const int CardWidth = 600;
    private const int CardHeight = 900;

    public static Prefab Prefab { get; } = WindowLayout<InviteWindow>.Prefab(nameof(InviteWindow), Build);

    private static void Build(WindowLayout<InviteWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);
        // Clear of the advert banner along the bottom of the screen.
        var card = ui.Card(ui.Root, "body", new Vector2(0, 14), CardWidth, CardHeight, "Invite");
        ui.CloseButton(card, nameof(w.callHome), w.callHome);
        var body = card.GameObject;

        ui.Sprite(body, "friends", "icon_invite", new Vector2(0, 300), 110, 110, UISpriteType.Simple);
        ui.LocalizedLabel(body, "codeCaption", "MyRewardCode", new Vector2(0, 222), 460, 40, 28, LayoutColors.Muted);
        var codeBox = ui.Sprite(body, "codeBox", "input_field", new Vector2(-44, 158), 380, 84);
        w.labelInviteId = ui.Label(codeBox.GameObject, nameof(w.labelInviteId), "", new Vector2(0, 2), 330, 56, 46, LayoutColors.Ink);
        ui.On(CopyButton(ui, body, "btnCopyCode", new Vector2(198, 158)), nameof(w.callCopyCode), w.callCopyCode);

        ui.LocalizedLabel(body, "linkCaption", "InvitationLink", new Vector2(0, 84), 460, 40, 28, LayoutColors.Muted);
        var linkBox = ui.Sprite(body, "linkBox", "input_field", new Vector2(-44, 26), 380, 72);
        w.labelInviteURL = ui.Label(linkBox.GameObject, nameof(w.labelInviteURL), "", new Vector2(0, 2), 336, 44, 24, LayoutColors.Ink);
        ui.On(CopyButton(ui, body, "btnCopyURL", new Vector2(198, 26)), nameof(w.callCopyURL), w.callCopyURL);

        var share = ui.Button(body, "btnShare", "btn_green", new Vector2(0, -84), 340, 96, null);
        ui.Sprite(share.GameObject, "icon", "icon_share", new Vector2(-100, 4), 60, 60, UISpriteType.Simple);
        ui.LocalizedLabel(share.GameObject, "label", "Share", new Vector2(30, 4), 180, 60, 38, Color.White);
        ui.On(share, nameof(w.callInvite), w.callInvite);

        ui.Sprite(body, "divider", "white", new Vector2(0, -158), 480, 4).Color = new Color(0.62f, 0.72f, 0.86f, 0.8f);
        w.labelGetDes = ui.Label(body, nameof(w.labelGetDes), "", new Vector2(0, -206), 520, 48, 30, LayoutColors.Ink);
        w.input = ui.Input(body, nameof(w.input), "input_field", new Vector2(-86, -284), 320, 84, 36, LayoutColors.Ink, ui.World.Localization.Get("EnterRewardCode"));
        w.input.CharacterLimit = InputLimit;
        var get = ui.Button(body, "btnGet", "btn_orange", new Vector2(178, -284), 176, 90, "Get");
        ui.On(get, nameof(w.callGet), w.callGet);
    }

    private static UIButton CopyButton(WindowLayout<InviteWindow> ui, GameObject body, string name, Vector2 position)
    {
        var button = ui.Sprite(body, name, "btn_round_blue", position, 80, 84, UISpriteType.Simple);
        WidgetBuilder.Touchable(button);
        var tap = button.GameObject.AddComponent<UIButton>();
        ui.Sprite(button.GameObject, "icon", "icon_copy", new Vector2(0, 3), 50, 50, UISpriteType.Simple);
        return tap;
    }
}
