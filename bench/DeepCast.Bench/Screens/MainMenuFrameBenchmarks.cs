using BenchmarkDotNet.Attributes;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// A whole frame of the game resting on the main menu: the sea scene, the pulsing buttons, the bobbing
/// cash button and the doubling hook counting down, updated and drawn into the draw list; the same frame
/// while the coin counter counts to a new balance, showing a new number every frame; and the same frame
/// with the keyboard's focus ring on the pulsing throw button (compare it with the first).
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmarks
{
    private const float Step = 1f / 60f;
    private World _world = null!;
    private MainMenuWindow _menu = null!;

    [GlobalSetup(Target = nameof(MainMenuFrameWithFocusRing))]
    public void SetupWithFocusRing()
    {
        Setup();
        // A Tab shows the ring where the menu's focus starts; its arrival has played out by the last frame.
        var raw = new RawInput();
        raw.SetHeld(Key.Tab, true);
        _world.Input.Update(raw, _world.Screen.Height);
        _world.Frame(Step);
        raw.SetHeld(Key.Tab, false);
        _world.Input.Update(raw, _world.Screen.Height);
        for (var i = 0; i < 60; i++)
        {
            _world.Frame(Step);
        }
        if (_world.UI.Navigation.Focused != _menu.btnPlay)
        {
            throw new InvalidOperationException("The focus ring is not on the throw button.");
        }
    }

    [GlobalSetup(Targets = [nameof(MainMenuFrame), nameof(CoinCounterFrame)])]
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
    public int MainMenuFrameWithFocusRing()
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
