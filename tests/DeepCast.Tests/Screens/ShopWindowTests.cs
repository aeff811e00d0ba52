/*
 * Drives the shop window in a running game by tapping its buttons, then reads the result from the
 * window's objects, the saved UserData and the main menu. Each test gets its own ScreenGame,
 * because xUnit creates a new instance of the class per test, and Dispose tears it down
 * afterwards. Open taps the menu's shop button and Buy taps a button found by its handler name, so
 * a purchase passes through input handling instead of a direct method call. Pages and Shown reduce
 * visibility to plain values that one assertion can compare.
 */
using DeepCast.App;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class ShopWindowTests : IDisposable
{
    private readonly ScreenGame _game = new();

    public ShopWindowTests() => _game.Advance(0.4);

    public void Dispose() => _game.Dispose();

    private MainMenuWindow Menu => _game.StartMenu;

    /// <summary>
    /// The instance is read only after the tap and 0.4 seconds of game time, so a shop that failed
    /// to open surfaces as a null in the calling test.
    /// </summary>
    private ShopWindow Open()
    {
        _game.Tap(Menu.HandlerButtons[nameof(Menu.OnShopBtnClick)]);
        _game.Advance(0.4);
        return ShopWindow.Instance!;
    }

    private void Buy(ShopWindow shop, string handler) => _game.Tap(shop.HandlerButtons[handler]);

    private static bool[] Shown(IEnumerable<Engine.Core.GameObject> objects) => [.. objects.Select(o => o.ActiveSelf)];

    /// <summary>
    /// The order is hook, line, coin within each group: normal buttons, gray buttons, page roots.
    /// The open page has its normal button and root on and its gray button off, so the hook page
    /// reads (true, false, false, false, true, true, true, false, false).
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool, bool, bool, bool) Pages(ShopWindow shop) => (
        shop.hookBtnNormal.ActiveSelf, shop.lineBtnNormal.ActiveSelf, shop.coinBtnNormal.ActiveSelf,
        shop.hookBtnGray.ActiveSelf, shop.lineBtnGray.ActiveSelf, shop.coinBtnGray.ActiveSelf,
        shop.hookRoot.ActiveSelf, shop.lineRoot.ActiveSelf, shop.coinRoot.ActiveSelf);

    [Fact]
    public void The_shop_opens_on_the_hook_page_and_marks_the_hook_in_use()
    {
        var shop = Open();

        Assert.Equal((true, false, false, false, true, true, true, false, false), Pages(shop));
        Assert.Equal(7, shop.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Equal([false, false, false], Shown(shop.selected));

        Buy(shop, nameof(shop.OnBuyHookItem2));

        Assert.Equal([false, true, false], Shown(shop.selected));
        Assert.Equal(2, UserData.GetHookType());
        Assert.False(UserData.IsHookLocked(2));
        // The menu set the multiplier to 2 when it was shown.
        Assert.Equal(3f, UserData.GetMoneyRatio());
        Assert.Equal("×3.0", Menu.moneyRatioLabel.Text);
    }

    [Fact]
    public void The_best_hook_raises_the_multiplier_and_the_gold_chance_and_lights_the_menus_hook_button()
    {
        var shop = Open();
        // Lowers the multiplier that the menu has already set, so the 2.5 below comes from this
        // hook starting at 1.
        UserData.SetMoneyRatio(1f);

        Buy(shop, nameof(shop.OnBuyHookItem3));

        Assert.Equal(2.5f, UserData.GetMoneyRatio());
        Assert.Equal(0.25f, UserData.GetGoldRatio(), 5);
        Assert.Equal(3, UserData.GetHookType());
        Assert.Equal(MainMenuWindow.colorNormal, Menu.hookSprite.Color);
        Assert.Equal([false, false, true], Shown(shop.selected));
    }

    [Fact]
    public void Lines_show_whether_they_are_owned_and_a_line_taken_twice_adds_its_levels_twice()
    {
        UserData.SetLineLockState(1, false);
        var shop = Open();
        Buy(shop, nameof(shop.ShowLinePage));
        Assert.Equal((false, true, false, true, false, true, false, true, false), Pages(shop));
        Assert.Equal([false, true, true], Shown(shop.lineBuyNormal));
        Assert.Equal([true, false, false], Shown(shop.lineBuyGray));

        Buy(shop, nameof(shop.OnBuyLineItem2));

        // The length level starts at 3 and this line adds 4, which gives 7. The second purchase
        // further down takes it from 7 to 11.
        Assert.Equal(7, UserData.GetLengthLevel());
        Assert.Equal(2, UserData.GetLineType());
        Assert.Equal([false, false, true], Shown(shop.lineBuyNormal));
        Assert.Equal([true, true, false], Shown(shop.lineBuyGray));
        Assert.Equal(Engine.Core.Color.FromBytes(157, 19, 218), _game.Player.line.lineColor);
        Assert.Equal("70M", Menu.lengthValue.Text);
        // A level sum of 13 offers the reward-code window over the shop.
        Assert.NotNull(InviteCodeWindow.Instance);
        // Closes the window lying over the shop so that the next tap reaches the line button
        // again.
        InviteCodeWindow.Close();

        Buy(shop, nameof(shop.OnBuyLineItem2));
        Assert.Equal(11, UserData.GetLengthLevel());
    }

    [Fact]
    public void A_line_fills_the_sea_down_to_its_new_length_as_the_length_upgrade_does()
    {
        var shop = Open();
        Buy(shop, nameof(shop.ShowLinePage));
        var before = _game.FishMgr.fishes.Count;

        Buy(shop, nameof(shop.OnBuyLineItem3));

        Assert.Equal(8, UserData.GetLengthLevel());
        // Guards the equality below: if the longer line called for no more fish than before, the
        // counts could match without a single fish having been added.
        Assert.True(_game.FishMgr.FishCountForLength() > before);
        Assert.Equal(_game.FishMgr.FishCountForLength(), _game.FishMgr.fishes.Count);
    }

    [Theory]
    [InlineData(nameof(ShopWindow.OnBuyCoinItem1), 2_000)]
    [InlineData(nameof(ShopWindow.OnBuyCoinItem2), 5_000)]
    [InlineData(nameof(ShopWindow.OnBuyCoinItem3), 11_000)]
    public void A_coin_pack_adds_its_coins_and_the_menu_counts_up_to_them(string handler, int coins)
    {
        UserData.SetMoney(500);
        // Enters the shop directly on its coin page, so Open and the menu button play no part
        // here.
        ShopWindow.ShowWithCoinPage();
        _game.Advance(0.4);
        var shop = ShopWindow.Instance!;
        Assert.Equal((false, false, true, true, true, false, false, false, true), Pages(shop));

        Buy(shop, handler);
        // Gives the menu's counter time to catch up: showMoney is the displayed amount, while
        // GetMoney is the saved one. With the first pack both must end at 500 + 2,000 = 2,500.
        _game.Advance(2);

        Assert.Equal(500 + coins, UserData.GetMoney());
        Assert.Equal(500 + coins, Menu.moneyBehaviour.showMoney);
        Assert.True(Menu.lengthNormal.ActiveSelf);
    }

    [Fact]
    public void The_back_key_fades_the_shop_out_and_gives_back_its_entries()
    {
        var entries = BackKeyManager.callbacks.Count;
        var shop = Open();
        // An open shop holds two entries in the back-key list, and both must be gone once it has
        // closed.
        Assert.Equal(entries + 2, BackKeyManager.callbacks.Count);

        _game.Harness.Host.PressKey(Key.Escape);
        // Half-way check: at 0.2 seconds the fade is still running and the shop is not closed, at
        // 0.4 seconds it is.
        _game.Advance(0.2);
        Assert.False(shop.IsClosed);
        _game.Advance(0.2);

        Assert.True(shop.IsClosed);
        Assert.Null(ShopWindow.Instance);
        Assert.Equal(entries, BackKeyManager.callbacks.Count);
        Assert.Same(Menu, MainMenuWindow.Instance);
    }
}
