using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;
using DeepCast.UI.Lists;

namespace DeepCast.Content.Layouts;

/// <summary>
/// A row of the cash rank board: the rank (covered by a medal for the first three), the player picture in
/// its frame, the name and the dollar amount. Its parts are named in its controller table: "rank", "icon",
/// "name", "cash" and, in list rows, "r1", "r2", "r3".
/// </summary>
public static class CashRankRowLayout
{
    public const int Width = 520;
    public const int Height = 100;

    /// <summary>A row of the leaders' list: it drags the list and is recycled by it.</summary>
    public static Prefab Row { get; } = new("rankRow", world => Build(world, "rankRow", self: false));

    /// <summary>The player's own row, drawn above the card it sits on.</summary>
    public static Prefab SelfRow { get; } = new(nameof(Screens.CashRankWindow.selfItem), world => Build(world, nameof(Screens.CashRankWindow.selfItem), self: true));

    private static GameObject Build(World world, string name, bool self)
    {
        // The player's row lies on the window's own panel, above the card's widgets.
        var ui = new WidgetBuilder(firstDepth: self ? 100 : 0);
        var row = new GameObject(world, name);
        row.AddComponent<ScrollViewItem>();
        var background = ui.Attach<UISprite>(row, Width, Height);
        background.SpriteName = self ? "panel_item_self" : "panel_item";
        background.Type = UISpriteType.Sliced;
        var table = row.AddComponent<ControllerTable>();
        if (!self)
        {
            WidgetBuilder.Touchable(background);
            row.AddComponent<UIDragScrollView>();
            // The keys walk the board row by row, scrolling it as they go.
            row.AddComponent<UIFocusable>();
        }

        var rank = ui.Label(row, "rank", "", new Vector2(-206, 2), 84, 56, 36, LayoutColors.Ink);
        Add(table, "rank", rank.GameObject);
        if (!self)
        {
            for (var place = 1; place <= 3; place++)
            {
                var badge = ui.Sprite(row, $"r{place}", $"r{place}", new Vector2(-206, 2), 60, 73, UISpriteType.Simple);
                badge.GameObject.SetActive(false);
                Add(table, $"r{place}", badge.GameObject);
            }
        }
        var icon = ui.Texture(row, "icon", new Vector2(-122, 0), 70, 70);
        Add(table, "icon", icon.GameObject);
        ui.Sprite(row, "frame", "avatar_frame", new Vector2(-122, 0), 78, 78, UISpriteType.Simple);

        var playerName = ui.Label(row, "name", "", new Vector2(-10, 2), 130, 50, 32, LayoutColors.Ink);
        playerName.Alignment = Engine.Text.TextAlignment.Left;
        Add(table, "name", playerName.GameObject);

        ui.Sprite(row, "dollar", "icon_dollar", new Vector2(86, 0), 46, 46, UISpriteType.Simple);
        var cash = ui.Label(row, "cash", "", new Vector2(170, 2), 124, 50, 32, LayoutColors.Cash);
        cash.Alignment = Engine.Text.TextAlignment.Right;
        Add(table, "cash", cash.GameObject);
        return row;
    }

    private static void Add(ControllerTable table, string key, GameObject part)
    {
        table.KeyList.Add(key);
        table.ValueList.Add(part);
    }
}
