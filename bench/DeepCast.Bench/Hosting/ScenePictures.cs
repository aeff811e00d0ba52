using DeepCast.Engine.Core;
using DeepCast.Engine.Raylib;

namespace DeepCast.Bench.Hosting;

/// <summary>
/// A window's pictures made ready before timing. After the window's first picture a picture shown for the first
/// time is drawn on a worker and uploaded a frame or so later; in a deep sea a kind of fish can swim into view
/// for the first time minutes into a run, and a timed block would then measure its arrival (and the frames
/// without it) instead of the steady frame.
/// </summary>
internal static class ScenePictures
{
    /// <summary>Puts every picture of <paramref name="world"/>'s sprite atlas on the GPU now.</summary>
    public static void Prepare(RaylibBackend backend, World world)
        => backend.PreparePictures(world.Sprites.Names.Select(name => world.Sprites.Get(name)!.Texture).Distinct());
}
