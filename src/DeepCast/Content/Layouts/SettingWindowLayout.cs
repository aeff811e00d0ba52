/*
 * Lays out the settings card: a dimmer, a framed card with a close button, two switch rows and
 * three buttons. Build runs each time the prefab's factory is called, because WindowLayout wraps
 * it in the function that makes the window's root. SwitchRow makes one row and calls Knob once per
 * state, and the SwitchBtn it returns is stored on the window. Creation order is drawing order, so
 * a background must be made before whatever lies on it.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI;

namespace DeepCast.Content.Layouts;

/// <summary>The settings card: music and sound rows with their switches, then privacy, contact and quit.</summary>
public static class SettingWindowLayout
{
    private const int RowWidth = 460;
    /// <summary>
    /// Measured from the row's centre, the switch sits at 230 - 84 = 146 and the icon at -230 + 56
    /// = -174. Knob works with their difference, -320, because its icon hangs under the switch and
    /// not under the row.
    /// </summary>
    private const float SwitchX = RowWidth / 2f - 84;
    private const float IconX = -RowWidth / 2f + 56;

    public static Prefab Prefab { get; } = WindowLayout<SettingWindow>.Prefab(nameof(SettingWindow), Build);

    private static void Build(WindowLayout<SettingWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.62f);
        var frame = ui.Card(ui.Root, "card", Vector2.Zero, 560, 720, "Settings");
        WidgetBuilder.PopIn(frame.GameObject);
        ui.CloseButton(frame, nameof(w.OnCloseBtnDown), w.OnCloseBtnDown);
        var card = frame.GameObject;

        // The first pair goes to the knob for the on state, so a tap on it asks for the music to
        // go off, even though the handler's name says On.
        w.bgmSwitch = SwitchRow(ui, card, "music", "icon_music", "Music", 210,
            (nameof(w.OnBgmOnBtnDown), w.OnBgmOnBtnDown), (nameof(w.OnBgmOffBtnDown), w.OnBgmOffBtnDown));
        w.soundSwitch = SwitchRow(ui, card, "sound", "icon_sound", "Sound", 92,
            (nameof(w.OnSoundOnBtnDown), w.OnSoundOnBtnDown), (nameof(w.OnSoundOffBtnDown), w.OnSoundOffBtnDown));

        ui.On(ui.Button(card, "privacy", "btn_blue", new Vector2(0, -32), RowWidth, 88, "Privacy", 34), nameof(w.OnExitGameBtnDown), w.OnExitGameBtnDown);
        ui.On(ui.Button(card, "contact", "btn_blue", new Vector2(0, -134), RowWidth, 88, "Contact", 34), nameof(w.callContact), w.callContact);
        ui.On(ui.Button(card, "quit", "btn_red", new Vector2(0, -250), RowWidth, 88, "QuitGame", 34), nameof(w.OnAdsShowSuccess), w.OnAdsShowSuccess);
    }

    private static SwitchBtn SwitchRow(WindowLayout<SettingWindow> ui, GameObject card, string name, string icon, string titleKey, float y,
        (string Name, uiTools.Callback Run) turnOff, (string Name, uiTools.Callback Run) turnOn)
    {
        var row = ui.Sprite(card, name, "panel_item", new Vector2(0, y), RowWidth, 100);
        var title = ui.LocalizedLabel(row.GameObject, "title", titleKey, new Vector2(-14, 2), 220, 50, 34, LayoutColors.Ink);
        title.Alignment = TextAlignment.Left;
        var toggle = ui.Node(row.GameObject, "switch", new Vector2(SwitchX, 0)).AddComponent<SwitchBtn>();
        // Both knobs lie on the same spot and neither is hidden here.
        toggle.onBtn = Knob(ui, toggle.GameObject, "on", "switch_on", icon + "_on", turnOff);
        toggle.offBtn = Knob(ui, toggle.GameObject, "off", "switch_off", icon + "_off", turnOn);
        return toggle;
    }

    // Each state carries its own row icon, so the speaker or the note is crossed out while the switch is off.
    private static GameObject Knob(WindowLayout<SettingWindow> ui, GameObject holder, string name, string sprite, string icon,
        (string Name, uiTools.Callback Run) handler)
    {
        var knob = ui.Button(holder, name, sprite, Vector2.Zero, 120, 64, captionKey: null);
        knob.GameObject.GetComponent<UISprite>()!.Type = UISpriteType.Simple;
        ui.On(knob, handler.Name, handler.Run);
        ui.Sprite(knob.GameObject, "icon", icon, new Vector2(IconX - SwitchX, 0), 68, 68, UISpriteType.Simple);
        return knob.GameObject;
    }
}
