namespace DeepCast.Content.Art;

/// <summary>
/// What <see cref="GameArt.Register(DeepCast.Engine.Core.World)"/> put in place. A windowed game may start
/// <see cref="WarmUpAsync"/> while its loading screen shows, so no picture has to be drawn in the middle of
/// play (a fish takes a few milliseconds); a headless run never needs to.
/// </summary>
public sealed class ArtRegistration
{
    private readonly IReadOnlyList<ArtPixels> _pixels;

    internal ArtRegistration(IReadOnlyList<ArtPixels> pixels) => _pixels = pixels;

    /// <summary>Number of textures registered (sprites and player pictures).</summary>
    public int TextureCount => _pixels.Count;

    /// <summary>
    /// Draws every picture on up to <paramref name="workers"/> thread-pool threads, in registration order (the
    /// fishing scene first). Pictures a backend asked for meanwhile are skipped. Completes when all are drawn.
    /// </summary>
    public Task WarmUpAsync(int workers = 2, CancellationToken cancellation = default)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers), CancellationToken = cancellation };
        return Task.Run(() => Parallel.ForEach(_pixels, options, p => p.Prepare()), cancellation);
    }
}
