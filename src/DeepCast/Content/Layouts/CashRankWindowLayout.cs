using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI;
using DeepCast.UI.Lists;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The cash rank board over a dimmed screen: under the ribbon the player's balance, then the leaders'
/// list in an inset (a hundred rows recycled through ten), and the player's own row at the foot. The card is
/// the window's third child, which pops in and out.
/// </summary>
public static class CashRankWindowLayout
{
    public const int PoolSize = 10;
    private const int CardWidth = 600;
    private const int CardHeight = 960;
    public const int ListHeight = 580;

    public static Prefab Prefab { get; } = WindowLayout<CashRankWindow>.Prefab(nameof(CashRankWindow), Build);

    private static void Build(WindowLayout<CashRankWindow> ui)
    {
        var w = ui.Window;
        ui.Dimmer(0.6f);
        var rays = ui.Sprite(ui.Root, "rays", "fx_rays", new Vector2(0, 440), 760, 760, UISpriteType.Simple);
        rays.Alpha = 0.35f;
        // Clear of the advert banner along the bottom of the screen.
        var card = ui.Card(ui.Root, "body", new Vector2(0, 40), CardWidth, CardHeight, "CashRank");
        ui.CloseButton(card, nameof(w.callClose), w.callClose);

        var balance = ui.Sprite(card.GameObject, "balance", "panel_dark", new Vector2(0, 362), 300, 64);
        ui.Sprite(balance.GameObject, "dollar", "icon_dollar", new Vector2(-112, 1), 52, 52, UISpriteType.Simple);
        w.labelCash = ui.Label(balance.GameObject, nameof(w.labelCash), "$0.00", new Vector2(22, 2), 200, 44, 34, Color.White);

        var inset = ui.Sprite(card.GameObject, "listBg", "panel_inner", new Vector2(0, 16), 552, ListHeight + 28);
        var view = ui.ScrollView(inset.GameObject, "list", Vector2.Zero, CashRankRowLayout.Width + 8, ListHeight, UIScrollMovement.Vertical, UIPivot.Top);
        var template = ui.World.Instantiate(CashRankRowLayout.Row, view.Transform);
        template.SetActive(false);
        var content = view.GameObject.CreateChild("content");
        var reuse = content.AddComponent<UIReuseContent>();
        reuse.itemTemplate = template;
        reuse.itemWidth = CashRankRowLayout.Width;
        reuse.itemHeight = CashRankRowLayout.Height;
        reuse.cachedItemCount = PoolSize;
        reuse.cullContent = true;
        w.svt = view.GameObject.AddComponent<UIScrollViewTool>();
        w.svt._reuse = reuse;
        w.svt._item = template.GetComponent<ScrollViewItem>();

        ui.LocalizedLabel(card.GameObject, "myRank", "MyRank", new Vector2(0, -316), 400, 40, 28, LayoutColors.Muted);
        var self = ui.World.Instantiate(CashRankRowLayout.SelfRow, card.Transform);
        self.Transform.LocalPosition = new Vector3(0, -384, 0);
        w.selfItem = self;
        var picture = ui.World.Resources.Load<Texture>("usericon/default");
        w.iconNormal = picture;
        ControllerTable.GetComponent<UITexture>(self, "icon")!.MainTexture = picture;
    }
}
