using DeepCast.Engine.Rendering;

namespace DeepCast.Content.Art;

/// <summary>
/// What <see cref="GameArt.Register(DeepCast.Engine.Core.World)"/> put in place. A windowed game may start
/// <see cref="WarmUpAsync"/> while its loading screen shows, so the pictures the start shows are ready when
/// first drawn (a fish takes a few milliseconds, the loading backdrop twenty); a headless run never needs to.
/// </summary>
public sealed class ArtRegistration
{
    private readonly IReadOnlyList<ArtPixels> _pixels;
    private readonly Dictionary<string, ArtPixels> _byName;

    internal ArtRegistration(IReadOnlyList<ArtPixels> pixels)
    {
        _pixels = pixels;
        _byName = pixels.ToDictionary(p => p.Piece.Name, StringComparer.Ordinal);
    }

    /// <summary>Number of textures registered (sprites and player pictures).</summary>
    public int TextureCount => _pixels.Count;

    /// <summary>Every picture's name, in registration order (the fishing scene first).</summary>
    public IReadOnlyList<string> Names => [.. _pixels.Select(p => p.Piece.Name)];

    /// <summary>
    /// Draws the named pictures at <paramref name="density"/> (see <see cref="ArtDensity"/>) on up to
    /// <paramref name="workers"/> thread-pool threads, in the order given, so the first are ready first.
    /// Pictures a backend asked for meanwhile are skipped. Completes when all are drawn.
    /// </summary>
    /// <exception cref="ArgumentException">A name is not a registered picture.</exception>
    public Task WarmUpAsync(IReadOnlyList<string> names, float density = 1, int workers = 2, CancellationToken cancellation = default)
    {
        var pictures = names.Select(name => _byName.TryGetValue(name, out var pixels) ? pixels : throw new ArgumentException($"No picture is named '{name}'.", nameof(names))).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers), CancellationToken = cancellation };
        // Handed out one at a time, in order: the default partitioning would give the second worker the back half first.
        var inOrder = System.Collections.Concurrent.Partitioner.Create(pictures, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        return Task.Run(() => Parallel.ForEach(inOrder, options, p => p.Prepare(density)), cancellation);
    }
}
