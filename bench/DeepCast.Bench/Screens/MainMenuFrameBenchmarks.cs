using BenchmarkDotNet.Attributes;
using DeepCast.Content.Fonts;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Bench.Screens;

/// <summary>
/// A whole frame of the game resting on the main menu: the sea scene, the pulsing buttons, the bobbing
/// cash button and the doubling hook counting down, updated and drawn into the draw list.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmarks
{
    private const float Step = 1f / 60f;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_world, _) = BenchWorld.Create();
        GameFonts.AddTo(_world.Fonts);
        _world.Screen.Resize(640, 1136);
        _world.Frame(Step);
        CodePlayerPrefs.SetBool(MainMenuWindow.FirstEnterKey, true);
        var menu = MainMenuWindow.Show(true);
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
}
