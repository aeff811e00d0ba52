using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// A whole frame of the game with one child window open over the main menu, settled after its entrance,
/// updated and drawn into the draw list: what each window adds to the menu's frame, and whether it allocates.
/// </summary>
[MemoryDiagnoser]
public class ChildWindowFrameBenchmarks
{
    private const float Step = 1f / 60f;

    private static readonly Dictionary<string, Action> Openers = new()
    {
        [nameof(SettingWindow)] = () => SettingWindow.Show(),
        [nameof(ShopWindow)] = () => ShopWindow.Show(),
        [nameof(CashWindow)] = () => CashWindow.Show(),
        [nameof(InviteWindow)] = () => InviteWindow.Show(),
        [nameof(InviteCodeWindow)] = () => InviteCodeWindow.Show(),
        [nameof(GameRateWindow)] = () => GameRateWindow.Show(),
        [nameof(DialogWindow)] = () => DialogWindow.Show("是否退出游戏?", null, null),
        [nameof(ChestTipWindow)] = () => ChestTipWindow.Show(12000),
        [nameof(CashTipWindow)] = () => CashTipWindow.Show(0.35f),
        [nameof(CashGetTipWindow)] = () => CashGetTipWindow.Show(0.35f),
        [nameof(OfflineEarniningWindow)] = () => OfflineEarniningWindow.Show(3600),
    };

    private World _world = null!;

    [ParamsSource(nameof(Windows))]
    public string Window { get; set; } = nameof(SettingWindow);

    public static IEnumerable<string> Windows => Openers.Keys;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchWorld.CreateOnScreen(Step);
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        CashUtil.setUserCash(10f);
        MainMenuWindow.Show(true);
        for (var i = 0; i < 30; i++)
        {
            _world.Frame(Step);
        }
        Openers[Window]();
        for (var i = 0; i < 120; i++)
        {
            _world.Frame(Step);
        }
    }

    [Benchmark]
    public int ChildWindowFrame()
    {
        _world.Frame(Step);
        return _world.DrawList.Count;
    }
}
