using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Sequences;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using DeepCast.UI.Effects;
using DeepCast.UI.Tweens;

namespace DeepCast.Screens;

/// <summary>
/// The home screen between casts: the coin and cash counters, the three upgrades, the throw button and
/// the doors to the other screens; after a cast it first counts the catch and offers to collect it,
/// plainly or doubled through a video. A new window is made from the layout at every showing.
/// </summary>
public sealed class MainMenuWindow : UIWindow
{
    public const string FirstEnterKey = "FirstEnter";
    public const string PlayTimesKey = "PlayTimes";

    public static readonly ImmutableArray<string> HookSpriteNames = ["hook", "hook1", "hook2", "hook3"];
    public static readonly Color colorNormal = new(1f, 1f, 1f, 1f);
    public static readonly Color colorDark = new(0.66f, 0.66f, 0.66f, 1f);

    private const float CatchSumRestY = 72f;

    public UISprite hookSprite = null!;
    public UILabel moneyRatioLabel = null!;
    public GameObject menuBtnRoot = null!;
    public GameObject resultBtnRoot = null!;
    public GameObject collectBtnRoot = null!;
    public GameObject lengthNormal = null!;
    public GameObject strengthNormal = null!;
    public GameObject offlineEarningsNormal = null!;
    public GameObject? noAdsBtn;
    public GameObject freeMoneyBtn = null!;
    public UILabel lengthValue = null!;
    public UILabel strengthValue = null!;
    public UILabel offlineEarningsValue = null!;
    public UILabel lengthPrice = null!;
    public UILabel strengthPrice = null!;
    public UILabel offlineEarningsPrice = null!;
    public MoneyBehaviour moneyBehaviour = null!;
    public AddValueBehaviour addValueBehaviour = null!;

    /// <summary>Not used: the doubled collect goes through <see cref="collectX20ByMoney"/>.</summary>
    public GameObject? collectDoubleByAd;

    public GameObject collectX20ByMoney = null!;
    public GameObject collectNormal = null!;
    public GameObject btnWheel = null!;
    public GameObject btnInvite = null!;
    public GameObject btnCash = null!;
    public GameObject btnPlay = null!;
    public List<FishData> fishes = [];
    public bool resultHaveCash;
    public bool resultHaveChest;
    public bool thisTimeHaveCash;
    public UILabel labelCash = null!;

    /// <summary>The cash-gain flourish: one copy of each of the first three is made under <see cref="cashAnimRoot"/>.</summary>
    public Prefab[] spCashAnim = [];

    public GameObject cashAnimRoot = null!;
    public float oldCashNum;
    public bool hookDOpen;
    public UILabel labelHookTime = null!;

    private double _hookEnd;
    private long _hookSecondsShown = -1;
    private bool _collected;

    /// <summary>The open main menu, or null.</summary>
    public static MainMenuWindow? Instance
    {
        get => GameRun.Current.InstanceOf<MainMenuWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>
    /// Shows a new main menu: its buttons when <paramref name="isMenu"/>, else the result of the cast that just
    /// ended. What the showing saves (the hook's ratio and choice, the first-showing flag, an unlocked
    /// milestone) is kept as one change.
    /// </summary>
    public static MainMenuWindow Show(bool isMenu)
    {
        MainMenuWindow? shown = null;
        CodePlayerPrefs.Change(() =>
        {
            var wnd = uiRoot.root!.showWindow<MainMenuWindow>(nameof(MainMenuWindow));
            Instance = wnd;
            if (isMenu)
            {
                wnd.ShowMenu();
            }
            else
            {
                wnd.ShowResult();
            }
            shown = wnd;
        });
        // Null only when the window manager itself failed, which the change has logged already.
        return shown!;
    }

    public static void Close() => FadeClose(Instance, static w =>
    {
        if (Instance == w)
        {
            Instance = null;
        }
    });

    /// <summary>The coins an upgrade costs at <paramref name="level"/>: 900 at levels 0 and 1, then 200 × level more per level.</summary>
    public static int GetPrice(int level) => 100 * level * (level - 1) + 900;

    public override void OnShow()
    {
        UpdateBehaviour();
        freeMoneyBtn.SetActive(true);
        UpdateMoney(true);
        UpdateHook();
        UpdateMoneyRatio();
        UpdateCashCount(false);
        EnterAnim(null, 0.3f);
        StartCashButtonBob();
        // Whoever changes the coins, the levels or the hook, the menu shows it.
        WatchWhileOpen(SavedValue.Money, FollowMoney);
        WatchWhileOpen(SavedValue.LengthLevel, ShowUpgrades);
        WatchWhileOpen(SavedValue.StrengthLevel, ShowUpgrades);
        WatchWhileOpen(SavedValue.OfflineEarniningsLevel, ShowUpgrades);
        WatchWhileOpen(SavedValue.HookTimer, FollowHookTimer);
    }

    public override void OnClose()
    {
    }

    /// <summary>The menu buttons fade in over the result group; the first menu of an install starts calm.</summary>
    public void ShowMenu()
    {
        menuBtnRoot.SetActive(true);
        AlphaTween.Begin(menuBtnRoot, 0.3f, 1f).StartFrom(0f);
        AlphaTween.Begin(resultBtnRoot, 0.2f, 0f).Then(() => resultBtnRoot.SetActive(false));

        var enteredBefore = CodePlayerPrefs.GetBool(FirstEnterKey, false);
        CodePlayerPrefs.SetBool(FirstEnterKey, true);
        if (!enteredBefore)
        {
            SetPulsing(hookSprite.Transform.Parent!.GameObject, false);
            SetPulsing(freeMoneyBtn, false);
            SetPulsing(btnPlay, false);
            btnWheel.SetActive(false);
            btnInvite.SetActive(false);
        }

        ADWrap.ShowFullPage("MainWindow", false);

        btnCash.SetActive(false);
        var fishMgr = GamePlay.Instance?.fishMgr;
        fishMgr?.HideCashFish();
        fishMgr?.HideChestFish();

        OpenCatchRewards();
    }

    /// <summary>Hides the menu and brings in the result group, where the catch will be counted.</summary>
    public void ShowResult()
    {
        menuBtnRoot.SetActive(false);
        resultBtnRoot.SetActive(true);
        AlphaTween.Begin(resultBtnRoot, 0.3f, 1f).StartFrom(0f);
    }

    /// <summary>Takes the catch that just surfaced and counts it fish by fish.</summary>
    public void ShowAddMoney(List<FishData> fishes, bool haveCash, bool haveChest)
    {
        this.fishes = fishes;
        resultHaveCash = haveCash;
        resultHaveChest = haveChest;
        StartSequence(RealShowAddMoney(), nameof(RealShowAddMoney));
    }

    /// <summary>Shows the video collect, and the plain collect two seconds after it.</summary>
    public void ShowCollectBtn()
    {
        collectNormal.SetActive(false);
        collectX20ByMoney.SetActive(true);
        collectBtnRoot.SetActive(true);
        AlphaTween.Begin(collectBtnRoot, 0.3f, 1f).StartFrom(0f).Then(() =>
        {
            collectNormal.SetActive(true);
            AlphaTween.Begin(collectNormal, 0.3f, 1f).StartFrom(0f).Delay(2f);
            // The count and the rating window's shown flag go together.
            CodePlayerPrefs.Change(() =>
            {
                var playTimes = CodePlayerPrefs.GetInt(PlayTimesKey, 0);
                if (playTimes == 1)
                {
                    OfferRating();
                }
                CodePlayerPrefs.SetInt(PlayTimesKey, playTimes + 1);
            });
        });
    }

    public void OnCollectBtnDown()
    {
        if (!TakeCatch())
        {
            return;
        }
        Collect(CatchSum());
    }

    /// <summary>Collects the catch twice over once a video has been watched.</summary>
    public void OnCollectX20ByMoneyBtnDown()
    {
        if (!_collected)
        {
            ADWrap.ShowVideo(OnPayForX20Success, "collect");
        }
    }

    public void OnPayForX20Success()
    {
        // A video that ends after this menu has gone finds nothing to refresh; its catch went with it.
        if (IsClosed || !TakeCatch())
        {
            return;
        }
        Collect(2 * CatchSum());
    }

    public void OnShowVideoAdsSuccess() => OnPayForX20Success();

    /// <summary>Counts the coin counter towards the balance, or shows it at once when <paramref name="direct"/>.</summary>
    public void UpdateMoney(bool direct) => moneyBehaviour.ChangeTo(UserData.GetMoney(), direct);

    /// <summary>Refreshes the three upgrade buttons, then runs what growing levels unlock.</summary>
    public void UpdateBehaviour()
    {
        ShowUpgrades();
        UpgradeMilestones.Check();
    }

    /// <summary>
    /// Spends <paramref name="value"/> coins if the balance covers them; false changes nothing. A caller that
    /// gives something for them makes both one change.
    /// </summary>
    public bool ConsumeMoney(int value)
    {
        var money = UserData.GetMoney();
        if (money < value)
        {
            return false;
        }
        UserData.SetMoney(money - value);
        UpdateMoney(false);
        return true;
    }

    public void OnLengthBtnDown()
    {
        if (Buy(Upgrade.Length))
        {
            GamePlay.Instance?.fishMgr.readdFish();
        }
    }

    public void OnStrengthBtnDown() => Buy(Upgrade.Strength);

    public void OnOfflineEarningsBtnDown() => Buy(Upgrade.OfflineEarnings);

    /// <summary>Counts the cast, throws the line and swaps the menu for the in-cast HUD.</summary>
    public void OnThrowBtnDown()
    {
        // The menu stays tappable while it fades out; a second tap must not count or open a second HUD.
        if (isClosing)
        {
            return;
        }
        UserData.SetPlayCount(UserData.GetPlayCount() + 1);
        var game = GamePlay.Instance;
        if (game is not null)
        {
            game.playCount++;
            game.GetPlayer().Throw();
        }
        Close();
        GameWindow.Show();
        if (thisTimeHaveCash)
        {
            game?.fishMgr.CreateCashFish();
            thisTimeHaveCash = false;
        }
        else if (Upgrade.Length.Level > 4 && World.Rng.Range(0f, 1f) < 0.15f)
        {
            game?.fishMgr.CreateChestFish();
        }
    }

    public void OnSettingBtnClick() => SettingWindow.Show();

    public void OnShopBtnClick() => ShopWindow.Show();

    public void OnRankBtnClick() => CashRankWindow.Show();

    public void onClickCash() => CashWindow.Show();

    public void openWheelWindow() => LuckyWheelWindow.Show();

    public void openInviteWindow() => InviteWindow.Show();

    public void OnNoAdsBtnDown()
    {
    }

    /// <summary>Refreshes the cash counter; with <paramref name="anim"/> it counts up to the new balance with a flourish.</summary>
    public void UpdateCashCount(bool anim)
    {
        if (!anim)
        {
            oldCashNum = CashUtil.getUserCash();
            CashFormat.Show(labelCash, oldCashNum);
            return;
        }
        var from = oldCashNum;
        oldCashNum = CashUtil.getUserCash();
        var count = TweenUpdate.Add(labelCash.GameObject, 0.3f, oldCashNum).From(from);
        count.UpdateCallback = value => CashFormat.Show(labelCash, value);
        for (var i = 0; i < Math.Min(3, spCashAnim.Length); i++)
        {
            World.Instantiate(spCashAnim[i], cashAnimRoot.Transform).SetActive(true);
        }
    }

    /// <summary>Puts a cash fish into the next cast; the button flies into the throw button.</summary>
    public void onClickCashThisTime()
    {
        // A second tap while the button flies off would start its flight again from wherever it is.
        if (thisTimeHaveCash)
        {
            return;
        }
        thisTimeHaveCash = true;
        var button = btnCash.Transform;
        button.KillMotions();
        button.MoveTo(btnPlay.Transform.Position, 0.3f);
        button.ScaleTo(0.1f, 0.3f).Then(() => btnCash.SetActive(false));
    }

    /// <summary>Asks for a video that starts (or lengthens) the price-doubling hook; without the cash features it asks first.</summary>
    public void OnClickHookBtn()
    {
        if (CashUtil.isCashOpen())
        {
            ADWrap.ShowVideo(GetDoubleHook, "hook");
            return;
        }
        DialogWindow.Show(GameLocalizationWrap.Get(GameTexts.HookVideoAsk), () => ADWrap.ShowVideo(GetDoubleHook, "hook"), uiTools.NullCallback);
    }

    /// <summary>Ten more minutes of the price-doubling hook, counted from now or from its current end.</summary>
    public void GetDoubleHook() => CodePlayerPrefs.Change(() =>
    {
        _hookEnd = DoubleHook.Grant();
        // A video that ends after this menu has gone still lengthens the stored hook; the next menu shows it.
        if (IsClosed)
        {
            return;
        }
        UserData.SetMoneyRatio(2f);
        OnSelectHook(1);
        UpdateMoneyRatio();
        hookDOpen = true;
        _hookSecondsShown = -1;
    });

    /// <summary>Shows the chosen hook on the hook button and in the sea; the button pulses while the doubling hook is off.</summary>
    public bool OnSelectHook(int type)
    {
        UserData.SetHookType(type);
        GamePlay.Instance?.GetPlayer().UpdateHook();
        hookSprite.SpriteName = HookSpriteNames[1];
        hookSprite.Color = type != 0 ? colorNormal : colorDark;
        SetPulsing(hookSprite.Transform.Parent!.GameObject, type == 0);
        return true;
    }

    public void UpdateMoneyRatio() => SetMoneyRatio(UserData.GetMoneyRatio());

    public void SetMoneyRatio(float ratio) => moneyRatioLabel.Text = "×" + ratio.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Watches a video for coins worth about one round of upgrades.</summary>
    public void OnFreeCoinBtnClick() => ADWrap.ShowVideo(() => CodePlayerPrefs.Change(() =>
    {
        UserData.AddMoney(CoinRewards.FreeCoins(World.Rng));
        if (!IsClosed)
        {
            UpdateMoney(false);
            UpdateBehaviour();
        }
    }), "freecoin");

    /// <summary>The window's state as the automation's dump reports it.</summary>
    public MainMenuState DumpState() => new(
        resultBtnRoot.ActiveSelf && !_collected ? "result" : "menu",
        fishes.Count,
        CatchSum(),
        collectBtnRoot.ActiveInHierarchy && !_collected,
        hookDOpen ? Math.Max(0, _hookEnd - TimeUtil.GetCurrentTime()) : 0);

    protected override void CloseByClass() => Close();

    protected override UIWindow? ShowByClass() => Show(true);

    protected override void Update()
    {
        if (!hookDOpen)
        {
            return;
        }
        var remaining = _hookEnd - TimeUtil.GetCurrentTime();
        if (remaining > 0)
        {
            // Formatted once a second, not every frame.
            var seconds = (long)remaining;
            if (seconds != _hookSecondsShown)
            {
                _hookSecondsShown = seconds;
                labelHookTime.Text = TimeUtil.FormatRemainTimeSimple((float)remaining, false, true);
            }
            return;
        }
        labelHookTime.Text = "00:00:00";
        hookDOpen = false;
        CodePlayerPrefs.Change(() =>
        {
            UserData.SetMoneyRatio(2f);
            UpdateMoneyRatio();
            OnSelectHook(0);
        });
    }

    private void ShowUpgrades()
    {
        var money = UserData.GetMoney();
        ShowUpgrade(Upgrade.Length, lengthValue, lengthPrice, lengthNormal, money);
        ShowUpgrade(Upgrade.Strength, strengthValue, strengthPrice, strengthNormal, money);
        ShowUpgrade(Upgrade.OfflineEarnings, offlineEarningsValue, offlineEarningsPrice, offlineEarningsNormal, money);
    }

    // The level-sum triggers stay with the calls that run them: a change of the balance alone only shows.
    private void FollowMoney()
    {
        UpdateMoney(false);
        ShowUpgrades();
    }

    // A hook granted while the menu is open starts its countdown at once.
    private void FollowHookTimer()
    {
        _hookEnd = DoubleHook.GetEndTime();
        if (hookDOpen || _hookEnd <= TimeUtil.GetCurrentTime())
        {
            return;
        }
        UserData.SetMoneyRatio(2f);
        OnSelectHook(1);
        UpdateMoneyRatio();
        hookDOpen = true;
        _hookSecondsShown = -1;
    }

    private static void SetPulsing(GameObject go, bool on)
    {
        if (go.GetComponent<ScaleEffectFunction>() is { } pulse)
        {
            pulse.Enabled = on;
        }
    }

    private static void ShowUpgrade(Upgrade upgrade, UILabel value, UILabel price, GameObject normal, int money)
    {
        value.Text = upgrade.ValueText;
        price.Text = upgrade.PriceText;
        normal.SetActive(money >= upgrade.Price);
    }

    // The price and the level are one change: a crash between them must not take the coins and keep the level.
    private bool Buy(Upgrade upgrade)
    {
        var bought = false;
        CodePlayerPrefs.Change(() =>
        {
            var level = upgrade.Level;
            if (!ConsumeMoney(GetPrice(level)))
            {
                return;
            }
            upgrade.Level = level + 1;
            UpdateBehaviour();
            bought = true;
        });
        return bought;
    }

    // The menu coming back (its first-showing flag), the coins and what they unlock are one change.
    private void Collect(int coins) => CodePlayerPrefs.Change(() =>
    {
        ShowMenu();
        UserData.AddMoney(coins);
        UpdateMoney(false);
        UpdateBehaviour();
        SoundMgr.Instance?.PlayRewardSound();
    });

    private int CatchSum()
    {
        var sum = 0;
        foreach (var fish in fishes)
        {
            sum += fish.price;
        }
        return sum;
    }

    // A catch is paid once: a second tap while the result group fades out, or a video that pays after
    // the plain collect, finds it taken.
    private bool TakeCatch()
    {
        if (_collected)
        {
            return false;
        }
        _collected = true;
        return true;
    }

    private void UpdateHook()
    {
        _hookEnd = DoubleHook.GetEndTime();
        UserData.SetMoneyRatio(2f);
        if (_hookEnd > TimeUtil.GetCurrentTime())
        {
            hookDOpen = true;
            OnSelectHook(1);
        }
        else
        {
            labelHookTime.Text = "00:00:00";
            OnSelectHook(0);
        }
    }

    private void StartCashButtonBob()
    {
        var button = btnCash.Transform;
        var bob = MotionRunner.Of(World).NewSequence(btnCash);
        bob.Append(button.LocalMoveTo(new Vector3(0f, 6f, 0f), 1f).Relative());
        bob.Append(button.LocalMoveTo(new Vector3(0f, -6f, 0f), 1f).Relative());
        bob.Loop(-1);
    }

    private IEnumerator RealShowAddMoney()
    {
        addValueBehaviour.ClearValue();
        var game = GamePlay.Instance;
        var rare = " " + GameLocalizationWrap.Get(GameTexts.SoldRare);
        foreach (var fish in fishes)
        {
            addValueBehaviour.AddValue(fish.price);
            if (game is not null)
            {
                var sprite = game.GetSpriteByName(GlobalValues.GetFishSpriteNameByType(fish.type, fish.gold));
                game.GetFishPriceShowPool().GetOne().Play(fish.price, fish.gold ? rare : "", sprite);
            }
            SoundMgr.Instance?.playSound("onefish");
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.4f);
        var sum = addValueBehaviour.GameObject;
        TweenLocalY.Add(sum, 0.5f, CatchSumRestY);
        SoundMgr.Instance?.playSound("reward");
        yield return Wait.Seconds(0.2f);
        ShowCollectBtn();
    }

    /// <summary>What the last catch brought besides coins, opened as the menu comes back.</summary>
    private void OpenCatchRewards()
    {
        if (resultHaveChest)
        {
            ChestTipWindow.Show(CoinRewards.ChestCoins(World.Rng));
        }
        if (!CashUtil.isCashOpen())
        {
            return;
        }
        if (resultHaveCash)
        {
            var cash = CashUtil.GetThisTimeGetNum();
            Logs.Log("cash:", cash);
            CashTipWindow.Show(cash);
        }
        if (CashUtil.isThisTimeUseCash())
        {
            btnCash.SetActive(true);
        }
    }

    /// <summary>The second result screen of the install offers the rating window.</summary>
    private static void OfferRating() => GameRateWindow.TryShow();
}
