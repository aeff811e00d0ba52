/*
 * Lays out the wallet window and fills in the window's fields on the way. Build makes the
 * backdrop, card, balance labels and closing buttons, then BuildPager adds a sideways scroll view
 * with one page for each entry of Pages and an arrow on either side. Parts the window needs later
 * reach it through the assignments to w.
 */
using System.Collections.Immutable;
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.Screens;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The wallet over a dimmed screen: the balance on the ribbon and large under it, then a pager of three
/// pages on the ways to earn cash between left and right arrows. The card is the window's third child,
/// which pops in and out.
/// </summary>
public static class CashWindowLayout
{
    public const int PageWidth = 460;
    private const int CardWidth = 600;
    private const int CardHeight = 860;
    /// <summary>
    /// Centre of the pager and both arrows. At 330 high the pager spans 95 down to -235, between
    /// the balance label (bottom at 116) and the OK button (top at -290).
    /// </summary>
    private const float PagerY = -70;

    /// <summary>
    /// Title and text are localization keys, and the title key also names the page's object. A new
    /// entry becomes a page with no other change here.
    /// </summary>
    private static readonly ImmutableArray<(string Icon, string Title, string Text)> Pages =
    [
        ("Fish_Cash", "WalletFishTitle", "WalletFishText"),
        ("icon_wheel", "WalletWheelTitle", "WalletWheelText"),
        ("icon_invite", "WalletInviteTitle", "WalletInviteText"),
    ];

    public static Prefab Prefab { get; } = WindowLayout<CashWindow>.Prefab(nameof(CashWindow), Build);

    private static void Build(WindowLayout<CashWindow> ui)
    {
        var w = ui.Window;
        // Creation order matters: dimmer, rays, card makes the card the third child, the one that
        // is animated.
        ui.Dimmer(0.6f);
        var rays = ui.Sprite(ui.Root, "rays", "fx_rays", new Vector2(0, 250), 720, 720, UISpriteType.Simple);
        rays.Alpha = 0.35f;
        var card = ui.TitledCard(ui.Root, "body", Vector2.Zero, CardWidth, CardHeight, nameof(w.labelCash2), out var title);
        w.labelCash2 = title;
        ui.CloseButton(card, nameof(w.callClose), w.callClose);

        ui.Sprite(card.GameObject, "cashArt", "icon_cash", new Vector2(0, 262), 150, 150, UISpriteType.Simple);
        w.labelCash = ui.Label(card.GameObject, nameof(w.labelCash), "$0.00", new Vector2(0, 158), 460, 84, 72, LayoutColors.Cash);

        BuildPager(ui, card.GameObject);
        var ok = ui.Button(card.GameObject, "btnOk", "btn_green", new Vector2(0, -338), 260, 96, "OK");
        ui.On(ok, nameof(w.callClose), w.callClose);
    }

    private static void BuildPager(WindowLayout<CashWindow> ui, GameObject card)
    {
        var w = ui.Window;
        var view = ui.ScrollView(card, "pager", new Vector2(0, PagerY), PageWidth, 330, UIScrollMovement.Horizontal, UIPivot.Center);
        var pages = view.GameObject.CreateChild("pages");
        var grid = pages.AddComponent<UIGrid>();
        // A cell is as wide as the view, so one centred page fills it; the page's panel is 30
        // narrower, which leaves a gap between neighbours.
        grid.CellWidth = PageWidth;
        grid.CellHeight = 330;
        grid.Pivot = UIPivot.Left;
        // Despite its name, this field takes the centring component, not the UIGrid.
        w.grid = pages.AddComponent<UICenterOnChild>();
        var pageBuilder = new WidgetBuilder();
        foreach (var (icon, titleKey, textKey) in Pages)
        {
            var page = pageBuilder.Sprite(pages, titleKey, "panel_inner", Vector2.Zero, PageWidth - 30, 310);
            // The page must be touchable to receive the drag that UIDragScrollView turns into
            // scrolling.
            WidgetBuilder.Touchable(page);
            page.GameObject.AddComponent<UIDragScrollView>();
            pageBuilder.Sprite(page.GameObject, "art", icon, new Vector2(0, 78), 120, 120, UISpriteType.Simple);
            pageBuilder.LocalizedLabel(page.GameObject, "title", titleKey, new Vector2(0, -14), 380, 48, 36, LayoutColors.Ink);
            pageBuilder.LocalizedLabel(page.GameObject, "text", textKey, new Vector2(0, -90), 380, 90, 26, LayoutColors.Muted);
        }

        // At 76 wide, an arrow centred on 262 covers 224 to 300: clear of the page panel's edge at
        // 215 and flush with the card's at 300.
        w.btnLeft = Arrow(ui, card, nameof(w.btnLeft), -262, mirrored: true);
        w.btnRight = Arrow(ui, card, nameof(w.btnRight), 262, mirrored: false);
    }

    private static GameObject Arrow(WindowLayout<CashWindow> ui, GameObject card, string name, float x, bool mirrored)
    {
        var button = ui.Sprite(card, name, "btn_round_blue", new Vector2(x, PagerY), 76, 80, UISpriteType.Simple);
        WidgetBuilder.Touchable(button);
        button.GameObject.AddComponent<UIButton>();
        var arrow = ui.Sprite(button.GameObject, "arrow", "icon_arrow", new Vector2(0, 3), 48, 48, UISpriteType.Simple);
        // Only the inner picture is flipped, so the button keeps its own scale.
        if (mirrored)
        {
            arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        return button.GameObject;
    }
}
