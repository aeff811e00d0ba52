using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// A whole frame of the game resting on the main menu: the sea scene, the pulsing buttons, the bobbing
/// cash button and the doubling hook counting down, updated and drawn into the draw list; and the same
/// frame while the coin counter counts to a new balance, showing a new number every frame.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmarks
{
    private const float Step = 1f / 60f;
    private World _world = null!;
    private MainMenuWindow _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchWorld.CreateOnScreen(Step);
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        var menu = _menu = MainMenuWindow.Show(true);
        menu.GetDoubleHook();
        menu.btnCash.SetActive(true);
        for (var i = 0; i < 120; i++)
        {
            _world.Frame(Step);
        }
    }

    [Benchmark]
    public int MainMenuFrame()
    {
        _world.Frame(Step);
        return _world.DrawList.Count;
    }

    [Benchmark]
    public int CoinCounterFrame()
    {
        var counter = _menu.moneyBehaviour;
        if (!counter.run)
        {
            // Big enough that every frame of the count shows other digits.
            counter.ChangeTo(counter.showMoney < 500_000 ? 1_234_567 : 0, false);
        }
        _world.Frame(Step);
        return _world.DrawList.Count;
    }
}
