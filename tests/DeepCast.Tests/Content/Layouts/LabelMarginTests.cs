using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Content.Layouts;

/// <summary>
/// Every text of every window, laid out at the pixel density of the window a player has (the default
/// 450 × 800 window, and fullscreen on a 1280 × 1024 screen), must keep clear of the edges of the card it
/// lies on: the nearest nine-sliced panel, button or pill above it. Texts on pictures and over the scene
/// have no card and are not measured.
/// </summary>
public sealed class LabelMarginTests
{
    /// <summary>Least room between a text and the sides of its card, as a share of the card's width...</summary>
    public const float SideShare = 0.1f;

    /// <summary>...but at least this many UI units (a narrow pill)...</summary>
    public const float MinSideMargin = 8f;

    /// <summary>...and never more than this (a wide window card).</summary>
    public const float MaxSideMargin = 20f;

    /// <summary>Least room, in UI units, between a text and the top and bottom of its card.</summary>
    public const float EndMargin = 2f;

    public static TheoryData<string, int, int> Screens
    {
        get
        {
            var screens = new TheoryData<string, int, int>();
            foreach (var language in new[] { "en", "cn", "jp", "ko" })
            {
                screens.Add(language, 450, 799);
                screens.Add(language, 577, 1024);
            }
            return screens;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_of_every_window_keeps_a_margin_inside_its_card(string language, int width, int height)
    {
        using var game = GameHarness.WithScene(
            new HeadlessOptions { Width = width, Height = height },
            platform: g => new DesktopPlatform(g.World, g.Settings, cashAnswer: null));
        game.Frame();
        GameLocalizationWrap.SelectLanguage(language);
        CloseAll();
        CashUtil.setCashOpen(true);
        UserData.SetMoney(1_234_567);
        CashUtil.changeUserCash(94.99f);

        var faults = new List<string>();
        foreach (var (name, open) in Openers())
        {
            open(game);
            game.Host.Advance(1.5);
            faults.AddRange(Measure(name));
            CloseAll();
            game.Host.Advance(0.1);
        }

        Assert.True(faults.Count == 0, $"{faults.Count} texts come too close to their card's edge at {width}×{height} in {language}:\n" + string.Join("\n", faults));
    }

    private static IEnumerable<(string Name, Action<GameHarness> Open)> Openers()
    {
        yield return ("LoadingWindow", _ => LoadingWindow.Show());
        yield return ("MainMenuWindow", _ => MainMenuWindow.Show(true));
        yield return ("MainMenuWindow result", CountedCatch);
        yield return ("GameWindow", _ => GameWindow.Show());
        yield return ("DailyBonusWindow", _ => DailyBonusWindow.Show(null));
        yield return ("OfflineEarniningWindow", _ => OfflineEarniningWindow.Show(10_800));
        yield return ("SettingWindow", _ => SettingWindow.Show());
        yield return ("GameRateWindow", _ => GameRateWindow.Show());
        yield return ("DialogWindow", _ => DialogWindow.Show(GameLocalizationWrap.Get(GameTexts.HookVideoAsk), () => { }, () => { }));
        yield return ("ShopWindow hooks", _ => ShopWindow.Show());
        yield return ("ShopWindow lines", _ => ShopWindow.Show().ShowLinePage());
        yield return ("ShopWindow coins", _ => ShopWindow.ShowWithCoinPage());
        yield return ("LuckyWheelWindow", _ => LuckyWheelWindow.Show());
        yield return ("ChestTipWindow", _ => ChestTipWindow.Show(123_456));
        // The prize as the video reveals it.
        yield return ("ChestTipWindow opened", _ => ChestTipWindow.Show(123_456).labelGet.GameObject.SetActive(true));
        yield return ("CashTipWindow", _ => CashTipWindow.Show(12.34f));
        yield return ("CashGetTipWindow", _ => CashGetTipWindow.Show(12.34f));
        yield return ("CashWindow", _ => CashWindow.Show());
        yield return ("CashRankWindow", _ => CashRankWindow.Show());
        yield return ("InviteWindow", _ => InviteWindow.Show());
        yield return ("InviteCodeWindow", _ => InviteCodeWindow.Show());
        yield return ("GiftBagWindow", _ => uiRoot.root!.showChildWindow<GiftBagWindow>(nameof(GiftBagWindow)));
    }

    /// <summary>The result of a cast, counted up to its collect buttons.</summary>
    private static void CountedCatch(GameHarness game)
    {
        var menu = MainMenuWindow.Show(false);
        menu.ShowAddMoney([new FishData(3, true, 12_345), new FishData(5, false, 678)], false, false);
        game.Host.Advance(4);
    }

    private static void CloseAll()
    {
        var root = uiRoot.root!;
        foreach (var window in root.OpenWindows().ToArray())
        {
            root.closeWindow(window);
        }
        root.windows.Clear();
    }

    private static IEnumerable<string> Measure(string name)
    {
        foreach (var window in uiRoot.root!.OpenWindows().ToArray())
        {
            foreach (var fault in Measure(name, window.GameObject))
            {
                yield return fault;
            }
        }
    }

    private static IEnumerable<string> Measure(string window, GameObject root)
    {
        var shadows = new HashSet<UILabel>();
        var shadowed = new List<LabelShadow>();
        root.GetComponentsInChildren(shadowed);
        foreach (var shadow in shadowed)
        {
            if (shadow.shadow is { } copy)
            {
                shadows.Add(copy);
            }
        }
        var labels = new List<UILabel>();
        root.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (shadows.Contains(label) || !label.IsVisible || Card(label) is not { } card)
            {
                continue;
            }
            var text = label.PrintedRect;
            if (text.IsEmpty)
            {
                continue;
            }
            var inCard = InSpaceOf(card, label, text);
            var box = card.LocalRect;
            var side = MathF.Min(inCard.Left - box.Left, box.Right - inCard.Right);
            var end = MathF.Min(inCard.Top - box.Top, box.Bottom - inCard.Bottom);
            if (side < Math.Clamp(SideShare * box.Width, MinSideMargin, MaxSideMargin) || end < EndMargin)
            {
                yield return $"{window}: '{label.Text}' ({Path(label.GameObject, root)}) keeps {side:0.#} at the sides and {end:0.#} at the ends of '{card.GameObject.Name}'";
            }
        }
    }

    /// <summary>The nearest nine-sliced sprite above the label: the panel, button or pill it is printed on.</summary>
    private static UISprite? Card(UILabel label)
    {
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UISprite>() is { Type: UISpriteType.Sliced } sprite)
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>A rectangle of <paramref name="from"/>'s local space as the bounds of its corners in <paramref name="to"/>'s.</summary>
    private static Rect InSpaceOf(UIWidget to, UIWidget from, Rect rect)
    {
        var m = from.Transform.LocalToWorldMatrix * to.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Top), new Vector2(rect.Left, rect.Bottom), new Vector2(rect.Right, rect.Bottom) })
        {
            var p = Vector3.Transform(new Vector3(corner, 0f), m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private static string Path(GameObject go, GameObject root)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null && t.GameObject != root.Transform.Parent?.GameObject; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }
        return path;
    }
}
