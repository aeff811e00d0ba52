using BenchmarkDotNet.Attributes;
using DeepCast.Bench.Hosting;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Raylib;

namespace DeepCast.Bench.Fishing;

/// <summary>
/// The cast frame of <see cref="CastFrameBenchmarks"/> painted in a real window (640 × 1136 viewport is too
/// tall for most screens, so 540 × 960) with the frame-rate cap lifted: the update, the draw list and
/// raylib painting and presenting it. Needs a display (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class WindowCastFrameBenchmarks
{
    private RaylibBackend? _backend;
    private DeepCastFrame _cast = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!DesktopDisplay.IsAvailable())
        {
            throw new InvalidOperationException("No display: run this benchmark under xvfb-run.");
        }
        _backend = new RaylibBackend(new RaylibBackendOptions { Width = 540, Height = 960 });
        _cast = DeepCastFrame.Start(new GameHost(_backend, BenchWorld.Unbuilt(_backend.Audio, 3)));
        _backend.SetTargetFrameRate(0);
        // Every picture of the scene is uploaded before measuring.
        ScenePictures.Prepare(_backend, _cast.World);
        for (var i = 0; i < 240; i++)
        {
            _cast.Frame();
        }
    }

    [Benchmark]
    public void CastFrameInWindow() => _cast.Frame();

    [GlobalCleanup]
    public void Cleanup() => _backend?.Dispose();
}
