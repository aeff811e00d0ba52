using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The shop: a card with three tabs (hooks, lines, coins) over an inset page of three item rows. Each row
/// is one big button with the product's picture, name and what it gives; the chosen hook's row turns gold
/// with an "In use" badge, and a line already owned says so. A tap beside the card closes the shop.
/// </summary>
public static class ShopWindowLayout
{
    private const int CardWidth = 600;
    private const int CardHeight = 940;
    private const float TabY = 340;
    private const float PageTop = 298;
    private const float PageBottom = -440;
    private const int RowWidth = 520;
    private const int RowHeight = 210;
    private const float RowGap = 24;
    private const float TextX = 60;
    private const int TextWidth = 300;
    private static readonly Vector2 ActionAt = new(TextX, -62);

    public static Prefab Prefab { get; } = WindowLayout<ShopWindow>.Prefab(nameof(ShopWindow), Build);

    private static void Build(WindowLayout<ShopWindow> ui)
    {
        var w = ui.Window;
        var dim = ui.Dimmer(0.6f);
        ui.On(dim, nameof(w.OnCloseBtnDown), w.OnCloseBtnDown);
        var card = ui.Card(ui.Root, "card", new Vector2(0, 20), CardWidth, CardHeight, "Shop");
        WidgetBuilder.PopIn(card.GameObject);
        ui.CloseButton(card, nameof(w.OnCloseBtnClick), w.OnCloseBtnClick);

        (w.hookBtnNormal, w.hookBtnGray) = Tab(ui, card.GameObject, "hookTab", -184, "Hooks", nameof(w.ShowHookPage), w.ShowHookPage);
        (w.lineBtnNormal, w.lineBtnGray) = Tab(ui, card.GameObject, "lineTab", 0, "Lines", nameof(w.ShowLinePage), w.ShowLinePage);
        (w.coinBtnNormal, w.coinBtnGray) = Tab(ui, card.GameObject, "coinTab", 184, "Coins", nameof(w.ShowCoinPage), w.ShowCoinPage);
        ui.Sprite(card.GameObject, "page", "panel_inner", new Vector2(0, (PageTop + PageBottom) / 2), RowWidth + 40, (int)(PageTop - PageBottom));

        w.hookRoot = ui.Node(card.GameObject, nameof(w.hookRoot), Vector2.Zero);
        w.selected = new GameObject[3];
        (string, uiTools.Callback)[] hooks = [(nameof(w.OnBuyHookItem1), w.OnBuyHookItem1), (nameof(w.OnBuyHookItem2), w.OnBuyHookItem2), (nameof(w.OnBuyHookItem3), w.OnBuyHookItem3)];
        for (var i = 0; i < 3; i++)
        {
            var n = i + 1;
            var row = Row(ui, w.hookRoot, i, "hookItem", "hook" + n, "HookName" + n, "HookDesc" + n, hooks[i], out var mark);
            w.selected[i] = mark;
            var use = ui.Button(row, "use", "btn_green", ActionAt, 190, 72, "Use", 32);
            use.GameObject.GetComponent<UIBoxCollider>()!.Enabled = false;
            // Drawn over the row's contents, so it is made after them.
            var badge = ui.Sprite(mark, "inUse", "btn_yellow", ActionAt, 200, 76);
            ui.Sprite(badge.GameObject, "check", "icon_check", new Vector2(-64, 4), 44, 44, UISpriteType.Simple);
            ui.LocalizedLabel(badge.GameObject, "label", "InUse", new Vector2(22, 4), 120, 44, 30, Color.White);
        }

        w.lineRoot = ui.Node(card.GameObject, nameof(w.lineRoot), Vector2.Zero);
        w.lineBuyNormal = new GameObject[3];
        w.lineBuyGray = new GameObject[3];
        (string, uiTools.Callback)[] lines = [(nameof(w.OnBuyLineItem1), w.OnBuyLineItem1), (nameof(w.OnBuyLineItem2), w.OnBuyLineItem2), (nameof(w.OnBuyLineItem3), w.OnBuyLineItem3)];
        for (var i = 0; i < 3; i++)
        {
            var n = i + 1;
            var row = Row(ui, w.lineRoot, i, "lineItem", "icon_line_" + n, "LineName" + n, "LineDesc" + n, lines[i], out _);
            var forSale = ui.Button(row, "forSale", "btn_green", ActionAt, 190, 72, "Get", 32);
            forSale.GameObject.GetComponent<UIBoxCollider>()!.Enabled = false;
            w.lineBuyNormal[i] = forSale.GameObject;
            var owned = ui.Sprite(row, "owned", "btn_grey", ActionAt, 190, 72);
            ui.Sprite(owned.GameObject, "check", "icon_check", new Vector2(-60, 4), 40, 40, UISpriteType.Simple);
            ui.LocalizedLabel(owned.GameObject, "label", "Owned", new Vector2(20, 4), 110, 40, 30, Color.White);
            w.lineBuyGray[i] = owned.GameObject;
        }

        w.coinRoot = ui.Node(card.GameObject, nameof(w.coinRoot), Vector2.Zero);
        (string, uiTools.Callback)[] coins = [(nameof(w.OnBuyCoinItem1), w.OnBuyCoinItem1), (nameof(w.OnBuyCoinItem2), w.OnBuyCoinItem2), (nameof(w.OnBuyCoinItem3), w.OnBuyCoinItem3)];
        string[] amounts = ["2,000", "5,000", "11,000"];
        for (var i = 0; i < 3; i++)
        {
            var n = i + 1;
            var row = Row(ui, w.coinRoot, i, "coinItem", "coin_pack_" + n, null, "CoinPackDesc", coins[i], out _);
            var amount = ui.Label(row, "amount", amounts[i], new Vector2(TextX, 50), TextWidth, 54, 46, LayoutColors.Coins);
            amount.Alignment = TextAlignment.Left;
            var get = ui.Button(row, "get", "btn_green", ActionAt, 190, 72, "Get", 32);
            get.GameObject.GetComponent<UIBoxCollider>()!.Enabled = false;
        }
    }

    /// <summary>A tab's two looks at <paramref name="x"/>: the raised active one and the flat inactive one, which takes the tap.</summary>
    private static (GameObject Normal, GameObject Gray) Tab(WindowLayout<ShopWindow> ui, GameObject card, string name, float x, string titleKey, string handler, uiTools.Callback show)
    {
        var tab = ui.Node(card, name, new Vector2(x, TabY));
        var normal = ui.Sprite(tab, "normal", "tab_active", Vector2.Zero, 176, 84);
        ui.LocalizedLabel(normal.GameObject, "label", titleKey, new Vector2(0, 2), 140, 44, 32, LayoutColors.Ink);
        var gray = ui.Button(tab, "gray", "tab_inactive", new Vector2(0, -6), 168, 72, null);
        ui.LocalizedLabel(gray.GameObject, "label", titleKey, new Vector2(0, 0), 136, 40, 28, Color.White);
        ui.On(gray, handler, show);
        return (normal.GameObject, gray.GameObject);
    }

    /// <summary>
    /// Item row <paramref name="index"/> of a page: one button over the whole row with the product's picture, its
    /// name (none when <paramref name="nameKey"/> is null) and what it gives; a tap runs <paramref name="handler"/>. <paramref name="mark"/> is the row's
    /// gold "chosen" look, made under the contents and hidden until the window shows it.
    /// </summary>
    private static GameObject Row(WindowLayout<ShopWindow> ui, GameObject page, int index, string name, string picture, string? nameKey, string descKey,
        (string Name, uiTools.Callback Run) handler, out GameObject mark)
    {
        var y = PageTop - (PageTop - PageBottom - (3 * RowHeight + 2 * RowGap)) / 2 - RowHeight / 2f - index * (RowHeight + RowGap);
        var row = ui.Button(page, name + (index + 1), "panel_item", new Vector2(0, y), RowWidth, RowHeight, null);
        row.GameObject.AddComponent<ButtonEffectFunction>();
        ui.On(row, handler.Name, handler.Run);
        mark = ui.Sprite(row.GameObject, "chosen", "panel_item_self", Vector2.Zero, RowWidth, RowHeight).GameObject;
        mark.SetActive(false);
        ui.Sprite(row.GameObject, "halo", "fx_glow", new Vector2(-160, 0), 190, 190, UISpriteType.Simple).Alpha = 0.55f;
        ui.Sprite(row.GameObject, "picture", picture, new Vector2(-160, 4), 140, 140, UISpriteType.Simple);
        if (nameKey is not null)
        {
            var title = ui.LocalizedLabel(row.GameObject, "name", nameKey, new Vector2(TextX, 50), TextWidth, 50, 38, LayoutColors.Ink);
            title.Alignment = TextAlignment.Left;
        }
        var desc = ui.LocalizedLabel(row.GameObject, "desc", descKey, new Vector2(TextX, 2), TextWidth, 48, 26, LayoutColors.Ink);
        desc.Alignment = TextAlignment.Left;
        return row.GameObject;
    }
}
