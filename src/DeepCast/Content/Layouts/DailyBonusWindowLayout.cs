/*
 * Builds the prefab of the daily bonus window. Build makes the dimmed card, then loops over the
 * days, picks a centre and width for each, and lets Cell make that day's pictures, texts and
 * BonusItem. The finished items go to the window in day order, so index 0 is day 1. Last come the
 * claim button and the grey sprite at the same spot. Positions are offsets from the card's centre,
 * with y growing upwards.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The seven-day calendar: days 1 to 4 on the first row, days 5 and 6 and a double-width day 7 below, the
/// claim button (or its grey twin) underneath. Each cell carries its three looks and a caption on a dark tab.
/// </summary>
public static class DailyBonusWindowLayout
{
    private const int CardWidth = 600;
    private const int CardHeight = 620;
    private const int CellWidth = 126;
    private const int CellHeight = 172;
    private const int Gap = 12;

    // The heaps grow with the reward.
    private static readonly ImmutableArray<(string Sprite, int Size)> Icons =
    [
        ("icon_coin", 66), ("coin_pack_1", 72), ("icon_coins", 72), ("icon_coins", 80), ("coin_pack_2", 76), ("coin_pack_2", 84), ("coin_pack_3", 112),
    ];

    /// <summary>
    /// Static initialisers run from top to bottom, so Icons is already filled when Build is handed
    /// over here; keep this property below it.
    /// </summary>
    public static Prefab Prefab { get; } = WindowLayout<DailyBonusWindow>.Prefab(nameof(DailyBonusWindow), Build);

    private static void Build(WindowLayout<DailyBonusWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.62f);
        var frame = ui.Card(ui.Root, "card", new Vector2(0, 10), CardWidth, CardHeight, "DailyBonus");
        WidgetBuilder.PopIn(frame.GameObject);
        ui.CloseButton(frame, nameof(w.OnBackBtnDown), w.OnBackBtnDown);
        var card = frame.GameObject;

        const float rowTop = 140;
        const float rowBottom = rowTop - CellHeight - 18;
        // Centre of the first cell: four cells and three gaps take 540 units, so the row starts at
        // -270 and the first centre is -270 + 63 = -207. The others follow at -69, 69 and 207.
        var left = -(4 * CellWidth + 3 * Gap) / 2f + CellWidth / 2f;
        var wide = 2 * CellWidth + Gap;
        var items = new BonusItem[DailyBonusWindow.DayCount];
        for (var day = 0; day < items.Length; day++)
        {
            // Day 7 starts in the third column and takes two columns and the gap between them, 264
            // units. Its centre is therefore 69 + (264 - 126) / 2 = 138, and its right edge, 270,
            // lines up with the row above.
            var (position, width) = day switch
            {
                < 4 => (new Vector2(left + day * (CellWidth + Gap), rowTop), CellWidth),
                < 6 => (new Vector2(left + (day - 4) * (CellWidth + Gap), rowBottom), CellWidth),
                _ => (new Vector2(left + 2 * (CellWidth + Gap) + (wide - CellWidth) / 2f, rowBottom), wide),
            };
            items[day] = Cell(ui, card, day, width, position);
        }
        w.items = items;

        var buttonY = rowBottom - CellHeight / 2f - 74;
        var get = ui.Button(card, nameof(w.getBtn), "btn_green", new Vector2(0, buttonY), 300, 96, "Claim", 40);
        ui.On(get, nameof(w.OnClickGetBtn), w.OnClickGetBtn);
        get.GameObject.AddComponent<ScaleEffectFunction>().scaleSize = 1.06f;
        w.getBtn = get.GameObject;
        // Shares the claim button's centre, and this method hides neither of them, so the choice
        // of which one shows is made elsewhere.
        var gray = ui.Sprite(card, nameof(w.grayGetBtn), "btn_grey", new Vector2(0, buttonY), 340, 96);
        ui.ShadowedLabel(gray.GameObject, "label", "ComeBackTomorrow", new Vector2(0, 4), 300, 60, 30, Color.White);
        w.grayGetBtn = gray.GameObject;
    }

    /// <summary>
    /// The day is zero-based here and one-based in names and text keys: day 0 gives "day1" and
    /// "Day1". Icons and Rewards are both indexed by it, so each needs an entry for every day up to
    /// DayCount.
    /// </summary>
    private static BonusItem Cell(WindowLayout<DailyBonusWindow> ui, GameObject card, int day, int width, Vector2 position)
    {
        var number = (day + 1).ToString(CultureInfo.InvariantCulture);
        var cell = ui.Node(card, "day" + number, position);
        var item = cell.AddComponent<BonusItem>();
        item.already = ui.Sprite(cell, nameof(item.already), "bonus_cell_claimed", Vector2.Zero, width, CellHeight).GameObject;
        item.normal = ui.Sprite(cell, nameof(item.normal), "bonus_cell_claimable", Vector2.Zero, width, CellHeight).GameObject;
        item.cannot = ui.Sprite(cell, nameof(item.cannot), "bonus_cell_locked", Vector2.Zero, width, CellHeight).GameObject;

        // The tab is 110 wide on a normal cell (126 - 16) and stops at 150 on the double-width
        // one, where it would otherwise be 248.
        var tab = ui.Sprite(cell, "tab", "panel_dark", new Vector2(0, CellHeight / 2f - 28), Math.Min(width - 16, 150), 40);
        item.dayLabel = ui.LocalizedLabel(tab.GameObject, nameof(item.dayLabel), "Day" + number, new Vector2(0, 1), tab.Width - 16, 34, 24, BonusItem.cannotColor);
        var (icon, size) = Icons[day];
        ui.Sprite(cell, "icon", icon, new Vector2(0, 2), size, size, UISpriteType.Simple);
        var coins = DailyBonusWindow.Rewards[day].ToString("N0", CultureInfo.InvariantCulture);
        ui.Label(cell, "amount", coins, new Vector2(0, -CellHeight / 2f + 28), width - 16, 34, 26, LayoutColors.Ink);

        // Made last so they draw over the heap: the tick of a claimed day, the twinkle of today's.
        ui.Sprite(item.already, "check", "icon_check", new Vector2(0, 2), 64, 64, UISpriteType.Simple);
        // A child of the normal look, so it goes when that look is switched off; the tick hangs on
        // the claimed look in the same way.
        var twinkle = ui.Sprite(item.normal, "twinkle", "fx_sparkle", new Vector2(width / 2f - 22, CellHeight / 2f - 36), 44, 44, UISpriteType.Simple);
        twinkle.GameObject.AddComponent<BlinkEffectFunction>();
        item.SetState(BonusState.Cannot);
        return item;
    }
}
