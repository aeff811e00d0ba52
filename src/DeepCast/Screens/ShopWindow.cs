using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Fishing;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The shop over the main menu, with three pages behind three tabs: hooks (a higher price multiplier, and
/// the chosen hook), lines (more line length, and the line's colour) and coin packs. Every item is granted
/// as soon as it is tapped; nothing checks whether it is owned already, so a line taken twice adds its
/// levels twice. The chosen hook wears a mark, and each line shows whether it is still to be had.
/// </summary>
public sealed class ShopWindow : UIWindow
{
    private const int Depth = 7;
    private const float GoldRatioOfBestHook = 0.05f;

    public static ShopWindow? Instance
    {
        get => GameRun.Current.InstanceOf<ShopWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    public GameObject hookBtnNormal = null!;
    public GameObject hookBtnGray = null!;
    public GameObject lineBtnNormal = null!;
    public GameObject lineBtnGray = null!;
    public GameObject coinBtnNormal = null!;
    public GameObject coinBtnGray = null!;
    public GameObject hookRoot = null!;
    public GameObject lineRoot = null!;
    public GameObject coinRoot = null!;

    /// <summary>Per line item 1 to 3: the for-sale look, shown while that line is locked.</summary>
    public GameObject[] lineBuyNormal = [];

    /// <summary>Per line item 1 to 3: the owned look.</summary>
    public GameObject[] lineBuyGray = [];

    /// <summary>Per hook item 1 to 3: the mark of the chosen hook.</summary>
    public GameObject[] selected = [];

    public static ShopWindow Show()
    {
        var shop = Open();
        shop.ShowHookPage();
        return shop;
    }

    public static ShopWindow ShowWithCoinPage()
    {
        var shop = Open();
        shop.ShowCoinPage();
        return shop;
    }

    /// <summary>Fades the shop out over 0.3 s, then closes it; nothing while it is already fading.</summary>
    public static void Close() => FadeClose(Instance, static shop =>
    {
        if (Instance == shop)
        {
            Instance = null;
        }
    });

    public void OnCloseBtnDown() => Close();

    public void OnCloseBtnClick() => Close();

    public override void OnShow()
    {
        BackKeyManager.registerBackEvent(Close, this);
        UpdateSelected();
        EnterAnim(null, 0.3f);
    }

    public override void OnClose() => BackKeyManager.unregisterBackEvent(this);

    public void ShowHookPage() => ShowPage(hookRoot);

    public void ShowLinePage()
    {
        ShowPage(lineRoot);
        for (var idx = 0; idx < 3; idx++)
        {
            CheckLineBuyBtn(idx);
        }
    }

    public void ShowCoinPage() => ShowPage(coinRoot);

    public void OnBuyHookItem1() => BuyHook(1, 0.5f);

    public void OnBuyHookItem2() => BuyHook(2, 1f);

    public void OnBuyHookItem3() => CodePlayerPrefs.Change(() =>
    {
        BuyHook(3, 1.5f);
        UserData.SetGoldRatio(UserData.GetGoldRatio() + GoldRatioOfBestHook);
    });

    public void OnBuyLineItem1() => BuyLine(1, 3);

    public void OnBuyLineItem2() => BuyLine(2, 4);

    public void OnBuyLineItem3() => BuyLine(3, 5);

    public void OnBuyCoinItem1() => BuyCoins(2_000);

    public void OnBuyCoinItem2() => BuyCoins(5_000);

    public void OnBuyCoinItem3() => BuyCoins(11_000);

    /// <summary>Marks the stored hook (none for the starting hook 0).</summary>
    public void UpdateSelected()
    {
        var hook = UserData.GetHookType();
        for (var i = 0; i < selected.Length; i++)
        {
            selected[i].SetActive(hook == i + 1);
        }
    }

    /// <summary>Line item <paramref name="idx"/> + 1 shows its for-sale look while locked, its owned look after.</summary>
    public void CheckLineBuyBtn(int idx)
    {
        var locked = UserData.IsLineLocked(idx + 1);
        lineBuyNormal[idx].SetActive(locked);
        lineBuyGray[idx].SetActive(!locked);
    }

    protected override void CloseByClass() => Close();

    private static ShopWindow Open()
    {
        Instance = uiRoot.ShowChildAtDepth<ShopWindow>(nameof(ShopWindow), Depth);
        return Instance;
    }

    /// <summary>Shows <paramref name="page"/> with its tab in the active look; the other tabs go inactive and their pages hide.</summary>
    private void ShowPage(GameObject page)
    {
        (GameObject Normal, GameObject Gray, GameObject Page)[] tabs =
        [
            (hookBtnNormal, hookBtnGray, hookRoot),
            (lineBtnNormal, lineBtnGray, lineRoot),
            (coinBtnNormal, coinBtnGray, coinRoot),
        ];
        foreach (var (normal, gray, root) in tabs)
        {
            var shown = root == page;
            normal.SetActive(shown);
            gray.SetActive(!shown);
            root.SetActive(shown);
        }
    }

    // Each purchase is one change: the ratio, the ownership and the choice it brings are kept together.
    private void BuyHook(int hook, float moneyRatio) => CodePlayerPrefs.Change(() =>
    {
        UserData.AddMoneyRatio(moneyRatio);
        var menu = MainMenuWindow.Instance;
        menu?.UpdateMoneyRatio();
        UserData.SetHookLockState(hook, false);
        menu?.OnSelectHook(hook);
        UpdateSelected();
    });

    private void BuyLine(int line, int lengthLevels) => CodePlayerPrefs.Change(() =>
    {
        UserData.SetLengthLevel(UserData.GetLengthLevel() + lengthLevels);
        // The longer line reaches water the sea was never stocked for; top it up as the length upgrade does.
        GamePlay.Instance?.fishMgr.readdFish();
        UserData.SetLineLockState(line, false);
        UserData.SetLineType(line);
        GamePlay.Instance?.GetPlayer().UpdateLineColor();
        MainMenuWindow.Instance?.UpdateBehaviour();
        CheckLineBuyBtn(line - 1);
    });

    private static void BuyCoins(int coins) => CodePlayerPrefs.Change(() =>
    {
        UserData.AddMoney(coins);
        if (MainMenuWindow.Instance is { } menu)
        {
            menu.UpdateMoney(false);
            menu.UpdateBehaviour();
        }
    });
}
