/*
 * Builds the prefab of the home window in two switchable halves: the menu group and the result
 * group, which starts hidden. The coin and cash counters belong to neither, so switching the
 * halves leaves them alone. Each helper makes its part, stores the objects the window needs in the
 * window's fields, and ties taps to the window's handlers through ui.On. The focus order is set
 * last, because it reads fields and handlers that the helpers have filled in. Coordinates run from
 * the screen's centre, y upwards.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Animations;
using DeepCast.UI.Easing;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// The home screen over the resting sea: coin and cash counters along the top, the screen buttons down
/// both sides, the hook and throw buttons above the three upgrade buttons; after a cast, the catch sum
/// and the two collect buttons in the middle.
/// </summary>
public static class MainMenuWindowLayout
{
    private const float Top = 568f;
    private const float Bottom = -568f;

    // The advert banner covers the bottom 100 units of the screen.
    private const float AboveBanner = Bottom + 100f;
    /// <summary>
    /// Centre of the upgrade row: -468 is the banner's top edge, plus a gap of 10 and half a card,
    /// 89, gives -369. The cards then reach from -458 to -280.
    /// </summary>
    private const float UpgradeRowY = AboveBanner + 10f + UpgradeHeight / 2f;
    /// <summary>
    /// A caption is 104 wide, so the columns reach 266 + 52 = 318 units out, just inside the
    /// 320-unit half width of the screen.
    /// </summary>
    private const float SideX = 266f;
    private const float SideTop = 404f;
    /// <summary>
    /// A round button reaches 46 above its centre and its caption 61 below, 107 in all, so this
    /// step leaves one unit between neighbours. A taller caption or a smaller step would make them
    /// overlap.
    /// </summary>
    private const float SideStep = 108f;
    private const int UpgradeWidth = 196;
    private const int UpgradeHeight = 178;
    private const float ResultY = -150f;
    private const int CatchSumWidth = 380;
    private const int CatchSumHeight = 150;
    /// <summary>
    /// Units taken off the top of the catch panel; its lower edge does not move.
    /// </summary>
    private const int CatchSumCut = 24;

    private static readonly Color Gold = Color.FromBytes(255, 214, 64);
    private static readonly Color Sky = Color.FromBytes(170, 220, 255);

    public static Prefab Prefab { get; } = WindowLayout<MainMenuWindow>.Prefab(nameof(MainMenuWindow), Build);

    /// <summary>
    /// BuildMenu must run before the focus lines, since it assigns btnPlay and registers the
    /// upgrade handlers.
    /// </summary>
    private static void Build(WindowLayout<MainMenuWindow> ui)
    {
        var w = ui.Window;
        var menu = ui.Group(ui.Root, nameof(w.menuBtnRoot), Vector2.Zero, 640, 1136);
        w.menuBtnRoot = menu.GameObject;
        BuildMenu(ui, menu.GameObject);

        var result = ui.Group(ui.Root, nameof(w.resultBtnRoot), new Vector2(0, ResultY), 640, 600);
        w.resultBtnRoot = result.GameObject;
        BuildResult(ui, result.GameObject);
        // The home state is the one shown first; the result half waits until it is activated.
        result.GameObject.SetActive(false);

        // The counters stay in view in both states, so the collected coins can be seen arriving.
        BuildCounters(ui);

        // The keys start on the throw button and the upgrades under it; Enter or Space alone casts.
        ui.Focus.DefaultButton = w.btnPlay;
        // The upgrades are picked by handler name, so the names given to ui.On must stay the same
        // nameof values. Where keeps the sequence of HandlerButtons, so the focus order after the
        // throw button follows that collection and not the order of the names in this pattern.
        ui.Focus.Order.AddRange([w.btnPlay, .. w.HandlerButtons.Where(h => h.Key is nameof(w.OnLengthBtnDown) or nameof(w.OnStrengthBtnDown) or nameof(w.OnOfflineEarningsBtnDown)).Select(h => h.Value)]);
    }

    private static void BuildCounters(WindowLayout<MainMenuWindow> ui)
    {
        var w = ui.Window;
        var coins = ui.Sprite(ui.Root, "coinCounter", "panel_dark", new Vector2(-178, Top - 52), 236, 64);
        // The counter rests at y 516; raised by 120, its lower edge is at 604, above the screen's
        // top at 568, so it enters from out of sight.
        SlideIn(coins.GameObject, dx: 0, dy: 120, delay: 0f);
        Picture(ui, coins.GameObject, "coin", "icon_coin", new Vector2(-100, 2), 64, 64);
        var money = ui.Label(coins.GameObject, "moneyLabel", "0", new Vector2(18, 2), 160, 44, 34, Color.White);
        w.moneyBehaviour = coins.GameObject.AddComponent<MoneyBehaviour>();
        w.moneyBehaviour.moneyLabel = money;

        var cash = ui.Sprite(ui.Root, "cashCounter", "panel_dark", new Vector2(178, Top - 52), 236, 64);
        cash.GameObject.AddComponent<CashOpen>();
        SlideIn(cash.GameObject, dx: 0, dy: 120, delay: 0f);
        Picture(ui, cash.GameObject, "dollar", "icon_dollar", new Vector2(-100, 2), 64, 64);
        w.labelCash = ui.Label(cash.GameObject, nameof(w.labelCash), "$0.00", new Vector2(18, 2), 160, 44, 34, Color.White);
        // Placed exactly on the dollar icon, so pieces spawned under this node start from the
        // icon.
        w.cashAnimRoot = ui.Node(cash.GameObject, nameof(w.cashAnimRoot), new Vector2(-100, 2));
        // Three prefabs with staggered delays: the glow stays in place and starts at once, while
        // the sparkle and the coin rise and follow 0.05 and 0.12 later.
        w.spCashAnim = [Flourish("cashGlow", "fx_glow", 0f, 0.8f, 1.6f, 0f), Flourish("cashSparkle", "fx_sparkle", 50f, 0.5f, 1.1f, 0.05f), Flourish("cashCoin", "icon_dollar", 70f, 0.5f, 0.8f, 0.12f)];
    }

    private static void BuildMenu(WindowLayout<MainMenuWindow> ui, GameObject menu)
    {
        var w = ui.Window;
        var logo = Picture(ui, menu, "logo", "logo", new Vector2(0, 330), 264, 204);
        ui.Label(logo.GameObject, "title", "DeepCast", new Vector2(0, -54), 200, 40, 36, Color.White);
        Pop(logo.GameObject, 0.05f);

        var left = ui.Node(menu, "leftColumn", new Vector2(-SideX, 0));
        // The animation is on the column's node, so its buttons move as one. Shifted 160 to the
        // left, the captions' right edge is at -426 + 52 = -374, beyond the screen's edge at -320.
        SlideIn(left, dx: -160, dy: 0, delay: 0.05f);
        var wheel = RoundButton(ui, left, nameof(w.btnWheel), "orange", "icon_wheel", new Vector2(0, SideTop), "BtnSpin");
        w.btnWheel = wheel.GameObject;
        ui.On(wheel, nameof(w.openWheelWindow), w.openWheelWindow);
        var invite = RoundButton(ui, left, nameof(w.btnInvite), "orange", "icon_invite", new Vector2(0, SideTop - SideStep), "BtnInvite");
        w.btnInvite = invite.GameObject;
        ui.On(invite, nameof(w.openInviteWindow), w.openInviteWindow);
        var free = RoundButton(ui, left, nameof(w.freeMoneyBtn), "green", "icon_coins", new Vector2(0, SideTop - 2 * SideStep), "BtnFree", pulse: true);
        Picture(ui, free.GameObject, "video", "icon_video", new Vector2(32, 32), 40, 40);
        w.freeMoneyBtn = free.GameObject;
        ui.On(free, nameof(w.OnFreeCoinBtnClick), w.OnFreeCoinBtnClick);
        var cash = RoundButton(ui, left, nameof(w.btnCash), "green", "icon_cash", new Vector2(0, SideTop - 3 * SideStep), "BtnCashFish");
        w.btnCash = cash.GameObject;
        ui.On(cash, nameof(w.onClickCashThisTime), w.onClickCashThisTime);
        // Made and wired like its neighbours but hidden at the start; its slot at y 80 stays empty
        // until it is activated, as the buttons have fixed places and do not close up.
        cash.GameObject.SetActive(false);
        var noAds = RoundButton(ui, left, nameof(w.noAdsBtn), "blue", "icon_no_ads", new Vector2(0, SideTop - 4 * SideStep), null);
        w.noAdsBtn = noAds.GameObject;
        ui.On(noAds, nameof(w.OnNoAdsBtnDown), w.OnNoAdsBtnDown);
        // Nothing removes the adverts in this game, so the button is never offered.
        noAds.GameObject.SetActive(false);

        var right = ui.Node(menu, "rightColumn", new Vector2(SideX, 0));
        SlideIn(right, dx: 160, dy: 0, delay: 0.05f);
        var settings = RoundButton(ui, right, "btnSetting", "blue", "icon_settings", new Vector2(0, SideTop), "BtnSettings");
        ui.On(settings, nameof(w.OnSettingBtnClick), w.OnSettingBtnClick);
        var shop = RoundButton(ui, right, "btnShop", "blue", "icon_shop", new Vector2(0, SideTop - SideStep), "BtnShop");
        ui.On(shop, nameof(w.OnShopBtnClick), w.OnShopBtnClick);
        var rank = RoundButton(ui, right, "btnRank", "blue", "icon_rank", new Vector2(0, SideTop - 2 * SideStep), "BtnRank");
        rank.GameObject.AddComponent<CashOpen>();
        ui.On(rank, nameof(w.OnRankBtnClick), w.OnRankBtnClick);
        var wallet = RoundButton(ui, right, "btnWallet", "green", "icon_cash", new Vector2(0, SideTop - 3 * SideStep), "BtnWallet");
        wallet.GameObject.AddComponent<CashOpen>();
        ui.On(wallet, nameof(w.onClickCash), w.onClickCash);

        BuildHookButton(ui, menu);
        BuildThrowButton(ui, menu);
        BuildUpgrades(ui, menu);
    }

    private static void BuildHookButton(WindowLayout<MainMenuWindow> ui, GameObject menu)
    {
        var w = ui.Window;
        // Its timer clears the upgrade cards below even at the top of the pulse (scale 1.1).
        var group = ui.Node(menu, "hookBtnRoot", new Vector2(-236, -184));
        // The pulse is on the group, so the hook picture, the ratio badge and the timer scale
        // together with the button.
        group.AddComponent<ScaleEffectFunction>();
        var button = ui.Button(group, "btnHook", "btn_round_green", Vector2.Zero, 116, 120, null);
        button.GameObject.GetComponent<UISprite>()!.Type = UISpriteType.Simple;
        ui.On(button, nameof(w.OnClickHookBtn), w.OnClickHookBtn);
        w.hookSprite = ui.Sprite(group, nameof(w.hookSprite), "hook1", new Vector2(0, 6), 80, 80, UISpriteType.Simple);
        var badge = ui.Sprite(group, "ratioBadge", "btn_red", new Vector2(44, 50), 86, 46);
        w.moneyRatioLabel = ui.Label(badge.GameObject, nameof(w.moneyRatioLabel), "×2.0", new Vector2(0, 3), 70, 34, 26, Color.White);
        // The timer's lower edge is 86 below the group's centre. At scale 1.1 that is -184 - 94.6
        // = -278.6, only 1.4 above the upgrade cards' top at -280, so moving or enlarging it needs
        // a fresh check.
        var timer = ui.Sprite(group, "hookTimer", "panel_dark", new Vector2(0, -66), 128, 40);
        w.labelHookTime = ui.Label(timer.GameObject, nameof(w.labelHookTime), "00:00:00", new Vector2(0, 1), 112, 30, 22, Color.White);
    }

    private static void BuildThrowButton(WindowLayout<MainMenuWindow> ui, GameObject menu)
    {
        var w = ui.Window;
        var play = ui.Button(menu, nameof(w.btnPlay), "btn_orange", new Vector2(58, -190), 340, 124, "TapToCast", 44);
        play.GameObject.AddComponent<ScaleEffectFunction>();
        w.btnPlay = play.GameObject;
        ui.On(play, nameof(w.OnThrowBtnDown), w.OnThrowBtnDown);
        // A child of the button, so it pulses with it, and tilted by 20 degrees about the z axis.
        var hand = Picture(ui, play.GameObject, "hand", "icon_hand", new Vector2(150, -44), 96, 96);
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 20);

    }

    private static void BuildUpgrades(WindowLayout<MainMenuWindow> ui, GameObject menu)
    {
        var w = ui.Window;
        var row = ui.Node(menu, "upgrades", new Vector2(0, UpgradeRowY));
        // Lowered by 260, the cards' top edge is at -540, inside the strip the banner covers, so
        // the row rises from behind it.
        SlideIn(row, dx: 0, dy: -260, delay: 0.1f);
        // Cards 196 wide at steps of 208 leave gaps of 12, and the outer edges at 306 stay on the
        // screen. The three returned parts go into window fields, through which the texts and the
        // green face can be changed later.
        var (lengthValue, lengthPrice, lengthNormal) = UpgradeButton(ui, row, "length", -208, "Length", "icon_length", nameof(w.OnLengthBtnDown), w.OnLengthBtnDown);
        w.lengthValue = lengthValue;
        w.lengthPrice = lengthPrice;
        w.lengthNormal = lengthNormal;
        var (strengthValue, strengthPrice, strengthNormal) = UpgradeButton(ui, row, "strength", 0, "Strength", "icon_strength", nameof(w.OnStrengthBtnDown), w.OnStrengthBtnDown);
        w.strengthValue = strengthValue;
        w.strengthPrice = strengthPrice;
        w.strengthNormal = strengthNormal;
        var (offlineValue, offlinePrice, offlineNormal) = UpgradeButton(ui, row, "offlineEarnings", 208, "OfflineEarnings", "icon_offline", nameof(w.OnOfflineEarningsBtnDown), w.OnOfflineEarningsBtnDown);
        w.offlineEarningsValue = offlineValue;
        w.offlineEarningsPrice = offlinePrice;
        w.offlineEarningsNormal = offlineNormal;
    }

    /// <summary>
    /// A grey card that turns green while its price is affordable, with the upgrade's name, icon, value and
    /// price; <paramref name="field"/> is the start of the window's field names for it ("length" for lengthValue).
    /// </summary>
    private static (UILabel Value, UILabel Price, GameObject Normal) UpgradeButton(
        WindowLayout<MainMenuWindow> ui, GameObject row, string field, float x, string titleKey, string icon, string handler, uiTools.Callback onTap)
    {
        // "length" gives the name btnLength, and the parts below become lengthNormal, lengthValue
        // and lengthPrice. An empty field would throw here. The invariant upper case keeps the
        // name the same under every system language.
        var button = ui.Button(row, "btn" + char.ToUpperInvariant(field[0]) + field[1..], "btn_grey", new Vector2(x, 0), UpgradeWidth, UpgradeHeight, null);
        button.GameObject.AddComponent<ButtonEffectFunction>();
        ui.On(button, handler, onTap);
        var card = button.GameObject;
        // The green face has the same size as the grey button and covers it, so showing or hiding
        // this one object switches the colour. It is made before the texts and the icon, because
        // later widgets draw over earlier ones.
        var normal = ui.Sprite(card, field + "Normal", "btn_green", Vector2.Zero, UpgradeWidth, UpgradeHeight).GameObject;
        // The name sits on the card's pale gloss, so it is printed in ink: white read at about 1.3:1 there.
        // Its box keeps it clear of the card's rounded rim.
        ui.LocalizedLabel(card, "title", titleKey, new Vector2(0, 62), UpgradeWidth - 48, 30, 24, LayoutColors.Ink);
        Picture(ui, card, "icon", icon, new Vector2(0, 20), 60, 60);
        var value = ui.Shadowed(card, field + "Value", "", new Vector2(0, -24), UpgradeWidth - 24, 38, 34, Color.White);
        // The pill reaches down to -86, three units inside the card's lower edge at -89.
        var pricePill = ui.Sprite(card, "pricePill", "panel_dark", new Vector2(0, -64), UpgradeWidth - 28, 44);
        Picture(ui, pricePill.GameObject, "coin", "icon_coin", new Vector2(-58, 1), 36, 36);
        var price = ui.Label(pricePill.GameObject, field + "Price", "", new Vector2(14, 2), 104, 32, 28, Gold);
        return (value, price, normal);
    }

    /// <summary>
    /// The result sits low over the water: the sold fish pop up from the boat above it, and the catch sum
    /// rises under them once the counting is done.
    /// </summary>
    private static void BuildResult(WindowLayout<MainMenuWindow> ui, GameObject result)
    {
        var w = ui.Window;
        var sum = ui.Group(result, "catchSum", new Vector2(0, -40), CatchSumWidth, CatchSumHeight);
        // The panel is cut down at its top, so at its rest height it clears the hull at the water line.
        var panel = ui.Sprite(sum.GameObject, "panel", "panel_dark", new Vector2(0, -CatchSumCut / 2f), CatchSumWidth, CatchSumHeight - CatchSumCut);
        ui.LocalizedLabel(panel.GameObject, "title", "YourCatch", new Vector2(0, 34), 300, 36, 28, Sky);
        Picture(ui, panel.GameObject, "coin", "icon_coin", new Vector2(-136, -10), 76, 76);
        var label = ui.Label(panel.GameObject, "addValue", "+0", new Vector2(30, -8), 260, 80, 64, Gold);
        // The tween is on the whole sum, so panel, title, coin and number swell together. It runs
        // from 1.15 down to 1 and therefore ends at the rest size.
        var pulse = sum.GameObject.AddComponent<ScaleTween>();
        pulse.From = new Vector3(1.15f, 1.15f, 1f);
        pulse.To = Vector3.One;
        pulse.Duration = 0.15f;
        w.addValueBehaviour = sum.GameObject.AddComponent<AddValueBehaviour>();
        w.addValueBehaviour.addValue = label;

        // Its centre is at -150 - 150 = -300 on the screen. The lower button is 118 further down
        // and 42 high on each side of its centre, so it ends at -460, eight units above the
        // banner.
        var collect = ui.Group(result, nameof(w.collectBtnRoot), new Vector2(0, -150), 640, 260);
        w.collectBtnRoot = collect.GameObject;
        var twice = ui.Button(collect.GameObject, nameof(w.collectX20ByMoney), "btn_green", Vector2.Zero, 380, 116, null);
        twice.GameObject.AddComponent<ButtonEffectFunction>();
        Picture(ui, twice.GameObject, "video", "icon_video", new Vector2(-140, 4), 68, 68);
        ui.LocalizedLabel(twice.GameObject, "label", "CollectX2", new Vector2(30, 4), 260, 80, 44, Color.White);
        w.collectX20ByMoney = twice.GameObject;
        ui.On(twice, nameof(w.OnCollectX20ByMoneyBtnDown), w.OnCollectX20ByMoneyBtnDown);
        var plain = ui.Button(collect.GameObject, nameof(w.collectNormal), "btn_blue", new Vector2(0, -118), 240, 84, "Collect", 34);
        plain.GameObject.AddComponent<ButtonEffectFunction>();
        w.collectNormal = plain.GameObject;
        ui.On(plain, nameof(w.OnCollectBtnDown), w.OnCollectBtnDown);
        // Hidden separately from the result group: activating that group shows the sum alone, and
        // the collect buttons need an activation of their own.
        collect.GameObject.SetActive(false);
    }

    /// <summary>A round skin button with an icon and, below it, a caption from the language tables.</summary>
    private static UIButton RoundButton(WindowLayout<MainMenuWindow> ui, GameObject parent, string name, string colour, string icon, Vector2 position, string? captionKey, bool pulse = false)
    {
        var button = ui.Button(parent, name, "btn_round_" + colour, position, 88, 92, null);
        // The round picture must be drawn whole, so the sprite type the button came with is
        // replaced. A button without a UISprite would fail here with a null reference.
        button.GameObject.GetComponent<UISprite>()!.Type = UISpriteType.Simple;
        // A button gets one effect or the other, never both, so two effects do not compete for it.
        if (pulse)
        {
            button.GameObject.AddComponent<ScaleEffectFunction>();
        }
        else
        {
            button.GameObject.AddComponent<ButtonEffectFunction>();
        }
        Picture(ui, button.GameObject, "icon", icon, new Vector2(0, 4), 58, 58);
        if (captionKey is not null)
        {
            var caption = ui.Sprite(button.GameObject, "caption", "panel_dark", new Vector2(0, -46), 104, 30);
            ui.LocalizedLabel(caption.GameObject, "label", captionKey, new Vector2(0, 1), 94, 24, 19, Color.White);
        }
        return button;
    }

    /// <summary>A whole picture drawn at the given size.</summary>
    private static UISprite Picture(WindowLayout<MainMenuWindow> ui, GameObject parent, string name, string sprite, Vector2 position, int width, int height)
        => ui.Sprite(parent, name, sprite, position, width, height, UISpriteType.Simple);

    /// <summary>
    /// The piece is not built here: the prefab keeps this function, which makes a new object from
    /// the captured values whenever it is run for a world.
    /// </summary>
    private static Prefab Flourish(string name, string sprite, float rise, float from, float to, float delay) => new(name, world =>
    {
        var go = new GameObject(world, name);
        var widget = go.AddComponent<UISprite>();
        widget.SpriteName = sprite;
        // Has to follow the sprite name, since the size is taken from that picture.
        widget.MakePixelPerfect();
        // A depth this high is meant to put the piece in front of the counter and the menu it
        // flies over.
        widget.Depth = 1000;
        var piece = go.AddComponent<CashFlourish>();
        piece.rise = rise;
        piece.startScale = from;
        piece.endScale = to;
        piece.delay = delay;
        // Handed out inactive, so a piece does not show or animate until it is activated.
        go.SetActive(false);
        return go;
    });

    /// <summary>
    /// Sets an entrance from an offset of dx and dy to the place the object already has, so it must
    /// be positioned for its rest state. BackOut overshoots a little before it settles, so leave
    /// some room past the rest position.
    /// </summary>
    private static void SlideIn(GameObject go, float dx, float dy, float delay)
    {
        var anim = go.AddComponent<EnterCloseAnim>();
        anim._enterAnim = AnimType.Pos;
        anim.e_dx = dx;
        anim.e_dy = dy;
        anim.e_AnimTime = 0.35f;
        anim.e_DelayTime = delay;
        anim.e_esae = UTweenEaseType.BackOut;
    }

    /// <summary>
    /// The counterpart of SlideIn for an object that stays in place: it grows from 0.3 of its size
    /// while fading in, with the same time and easing, so both kinds of entrance keep step.
    /// </summary>
    private static void Pop(GameObject go, float delay)
    {
        var anim = go.AddComponent<EnterCloseAnim>();
        anim._enterAnim = AnimType.ScaleAlpha;
        anim.e_scale = 0.3f;
        anim.e_AnimTime = 0.35f;
        anim.e_DelayTime = delay;
        anim.e_esae = UTweenEaseType.BackOut;
    }
}
