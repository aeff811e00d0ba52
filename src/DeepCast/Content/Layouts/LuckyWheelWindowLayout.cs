/*
 * Builds the lucky wheel window's object tree in code and hands the parts that change at run time
 * to the LuckyWheelWindow instance. Prefab wraps Build, which makes the card and passes it to
 * BuildWheel, BuildChests and BuildApple; these share only the card, the constants and the
 * window's fields. Segment angles and kinds come from WheelPainter and WheelSegments, and chest
 * positions from WheelChest.All, so the layout follows those tables. Taps are bound to the
 * window's methods as each button is made.
 */
using System.Globalization;
using System.Numerics;
using DeepCast.Content.Art.Ui;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The lucky wheel: the eight-segment wheel under its pointer with the spin button in the middle, the
/// coin pop-up over it, and below it the day's spin bar with the four chests sitting on their spin counts.
/// </summary>
public static class LuckyWheelWindowLayout
{
    private const int CardWidth = 600;
    private const int CardHeight = 940;
    /// <summary>
    /// Height of the wheel's centre on the card. The wheel, pointer, hub and coin pop-up all
    /// measure from it and move together, but the chest hint at -178 does not: the face now ends at
    /// 100 - 4 - 240 = -144, just above the hint.
    /// </summary>
    private const float WheelY = 100;
    /// <summary>
    /// Distance of the prize texts from the wheel's centre. A text box 30 high covers 97 to 127
    /// along its segment, beyond the hub's half height of 73.
    /// </summary>
    private const float PrizeTextRadius = 112;
    private const float BarY = -342;
    private const float ChestY = -256;
    private const float BarLeft = -250;
    private const int BarWidth = 450;
    /// <summary>
    /// Spin count at the bar's right end; a chest with a higher count would be placed beyond the
    /// bar.
    /// </summary>
    private const int BarSpins = 20;

    // The wheel picture's centre sits 4 px above the middle of its square (room for the drop shadow below).
    private static readonly Vector2 WheelArtOffset = new(0, -4);

    private static readonly Color ChestRays = Color.FromBytes(255, 150, 20);
    private static readonly Color ChestGlow = Color.FromBytes(255, 200, 40);

    /// <summary>
    /// Static initialisers run in textual order, so the offset and colours above are set before
    /// Build can be reached from here; keep them above this line.
    /// </summary>
    public static Prefab Prefab { get; } = WindowLayout<LuckyWheelWindow>.Prefab(nameof(LuckyWheelWindow), Build);

    private static void Build(WindowLayout<LuckyWheelWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);
        var card = ui.Card(ui.Root, "card", new Vector2(0, 20), CardWidth, CardHeight, "LuckyWheel");
        WidgetBuilder.PopIn(card.GameObject);
        ui.CloseButton(card, nameof(w.callHome), w.callHome);

        BuildWheel(ui, card.GameObject);
        BuildChests(ui, card.GameObject);
        BuildApple(ui, card.GameObject);
    }

    private static void BuildWheel(WindowLayout<LuckyWheelWindow> ui, GameObject card)
    {
        var w = ui.Window;
        var glow = ui.Sprite(card, "glow", "fx_glow", new Vector2(0, WheelY), 560, 560, UISpriteType.Simple);
        glow.Alpha = 0.7f;
        // This node is the pivot: the face and the prize texts are its children, so turning
        // w.wheel turns them as one. The pointer and the hub hang on the card instead and stay
        // still.
        var wheel = ui.Node(card, nameof(w.wheel), new Vector2(0, WheelY));
        w.wheel = wheel.Transform;
        // At rest the middle of segment 0 faces the pointer, as after any spin.
        uiTools.setLocalRotationZ(w.wheel, WheelSegments.PointerAngle(0));
        ui.Sprite(wheel, "face", "wheel", WheelArtOffset, 480, 480, UISpriteType.Simple);
        for (var k = 0; k < WheelSegments.Count; k++)
        {
            // The angle is in degrees, counter-clockwise from the right. A segment centred at 90
            // puts its text at (0, 112) with a rotation of 90 - 90 = 0, upright at the top; one
            // centred at 0 puts it at (112, 0), turned by -90.
            var angle = WheelPainter.SegmentCentre(k);
            var radians = angle * MathF.PI / 180f;
            var cash = WheelSegments.IsCash(k);
            var prize = ui.LocalizedLabel(wheel, "prize" + k.ToString(CultureInfo.InvariantCulture), cash ? "WheelCash" : "WheelCoins",
                new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * PrizeTextRadius, 86, 30, 24, cash ? LayoutColors.Cash : LayoutColors.Coins);
            // Each text reads outwards along its segment.
            prize.Transform.LocalEulerAngles = new Vector3(0, 0, angle - 90);
        }

        // The pointer's box runs from 199 to 311 above the wheel's centre, so its lower end
        // reaches over the face, whose top edge is at 236.
        var pointer = ui.Sprite(card, "pointer", "wheel_pointer", new Vector2(0, WheelY + 255), 84, 112, UISpriteType.Simple);
        pointer.GameObject.AddComponent<ScaleEffectFunction>().scaleSize = 1.04f;

        var spin = ui.Button(card, "btnSpin", "wheel_hub", new Vector2(0, WheelY - 3), 140, 146, null);
        // The hub is one whole picture, so it replaces the type that the button helper gave its
        // sprite. The lookup relies on that helper putting a UISprite on the same object.
        spin.GameObject.GetComponent<UISprite>()!.Type = UISpriteType.Simple;
        spin.GameObject.AddComponent<ButtonEffectFunction>();
        ui.On(spin, nameof(w.callPlay), w.callPlay);
        ui.LocalizedLabel(spin.GameObject, "caption", "Spin", new Vector2(0, 16), 110, 40, 34, Color.White);
        // The count and the video icon occupy the same place under the caption, so they would
        // overlap if both were shown.
        w.labelCount = ui.Label(spin.GameObject, nameof(w.labelCount), "", new Vector2(0, -22), 100, 32, 26, Color.White);
        w.spVideo = ui.Sprite(spin.GameObject, nameof(w.spVideo), "icon_video", new Vector2(0, -24), 52, 52, UISpriteType.Simple).GameObject;
    }

    private static void BuildChests(WindowLayout<LuckyWheelWindow> ui, GameObject card)
    {
        var w = ui.Window;
        ui.LocalizedLabel(card, "hint", "WheelChestsHint", new Vector2(0, -178), 520, 40, 28, LayoutColors.Ink);
        ui.Sprite(card, "barTrack", "bar_track", new Vector2(BarLeft + BarWidth / 2f, BarY), BarWidth, 36);
        // The fill has the same centre and size as the track and is revealed from one side by its
        // fill type, so its width never changes. It meets a chest's notch only if it is filled to
        // spins / BarSpins.
        w.bar = ui.Sprite(card, nameof(w.bar), "bar_fill_gold", new Vector2(BarLeft + BarWidth / 2f, BarY), BarWidth, 36, UISpriteType.Filled);
        w.bar.FillDirection = UIFillDirection.Horizontal;

        var chests = WheelChest.All;
        w.effs = new GameObject[chests.Count];
        w.chestClosed = new GameObject[chests.Count];
        w.chestOpened = new GameObject[chests.Count];
        // Entry i serves chest i + 1, and the name passed to On below follows the same numbering.
        // The list must be at least as long as WheelChest.All, or the loop runs past its end.
        uiTools.Callback[] handlers = [w.callChest1, w.callChest2, w.callChest3, w.callChest4];
        for (var i = 0; i < chests.Count; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Maps a spin count linearly onto the bar: 10 spins give -250 + 450 * 10 / 20 = -25,
            // the middle, and 20 give 200, the right end. The highlight, chest, notch and badge
            // all use this x.
            var x = BarLeft + BarWidth * chests[i].Spins / BarSpins;
            var at = new Vector2(x, ChestY);
            w.effs[i] = BuildChestHighlight(ui, card, "eff" + number, at);

            // The chest is an empty group, because it holds two pictures in the same rectangle,
            // closed and opened. The tap area and the button are therefore added by hand, and the
            // window gets both pictures, so either can be hidden without losing the tap.
            var chest = ui.Group(card, "btnChest" + number, at, 116, 102);
            WidgetBuilder.Touchable(chest);
            chest.GameObject.AddComponent<UIButton>();
            chest.GameObject.AddComponent<ButtonEffectFunction>();
            ui.On(chest, "callChest" + number, handlers[i]);
            w.chestClosed[i] = ui.Sprite(chest.GameObject, "closed", "chest_" + number, Vector2.Zero, 116, 102, UISpriteType.Simple).GameObject;
            w.chestOpened[i] = ui.Sprite(chest.GameObject, "opened", "chest_" + number + "_open", Vector2.Zero, 116, 102, UISpriteType.Simple).GameObject;

            ui.Sprite(card, "notch" + number, "white", new Vector2(x, BarY), 4, 30).Color = Color.FromBytes(255, 255, 255, 150);
            var badge = ui.Sprite(card, "spins" + number, "panel_dark", new Vector2(x, BarY - 46), 64, 40);
            ui.Label(badge.GameObject, "count", chests[i].Spins.ToString(CultureInfo.InvariantCulture), new Vector2(0, 2), 52, 30, 26, Color.White);
        }
    }

    /// <summary>
    /// A claimable chest's highlight: white light vanishes on the cream card, so the rays and the glow are
    /// tinted a deep gold, and the whole highlight beats to draw the eye.
    /// </summary>
    private static GameObject BuildChestHighlight(WindowLayout<LuckyWheelWindow> ui, GameObject card, string name, Vector2 at)
    {
        // The rays, glow and sparkles hang on this one node, so the beat scales them together and
        // the returned object stands for the whole highlight.
        var eff = ui.Node(card, name, at);
        var beat = eff.AddComponent<ScaleEffectFunction>();
        beat.scaleSize = 1.1f;
        beat.scaleTime = 0.3f;
        beat.scaleDelay = 0.2f;
        var rays = ui.Sprite(eff, "rays", "fx_rays", Vector2.Zero, 200, 200, UISpriteType.Simple);
        rays.Color = ChestRays;
        WidgetBuilder.Turn(rays.GameObject, 6f);
        ui.Sprite(eff, "glow", "fx_glow", Vector2.Zero, 170, 170, UISpriteType.Simple).Color = ChestGlow;
        ui.Sprite(eff, "sparkle", "fx_sparkle", new Vector2(48, 44), 48, 48, UISpriteType.Simple).GameObject.AddComponent<BlinkEffectFunction>();
        ui.Sprite(eff, "sparkle2", "fx_sparkle", new Vector2(-52, -30), 36, 36, UISpriteType.Simple).GameObject.AddComponent<BlinkEffectFunction>();
        return eff;
    }

    private static void BuildApple(WindowLayout<LuckyWheelWindow> ui, GameObject card)
    {
        var w = ui.Window;
        var apple = ui.Sprite(card, nameof(w.apple), "panel_dark", new Vector2(0, WheelY), 300, 110);
        // Starts the pop-up practically invisible on all three axes while it stays active; the
        // window holds its transform and can scale it up from here.
        apple.Transform.LocalScale = new Vector3(0.001f);
        w.apple = apple.Transform;
        ui.Sprite(apple.GameObject, "coins", "icon_coins", new Vector2(-100, 4), 92, 92, UISpriteType.Simple);
        w.appleCount = ui.Label(apple.GameObject, nameof(w.appleCount), "", new Vector2(40, 4), 190, 70, 52, Color.FromBytes(255, 214, 64));
    }
}
