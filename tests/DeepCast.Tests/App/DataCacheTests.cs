/*
 * Checks the in-memory cache that holds values of mixed types by key. The cache is static, so
 * binding a new game harness has to empty it, or values would leak from one run into the next.
 */
using DeepCast.App;
using Xunit;

namespace DeepCast.Tests.App;

public sealed class DataCacheTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Values_are_kept_by_key_and_a_missing_key_reads_as_the_default()
    {
        Assert.False(DataCache.Has("LastFullPageTime"));
        Assert.Equal(7.5, DataCache.Get("LastFullPageTime", 7.5));

        DataCache.Set("LastFullPageTime", 12.25);
        DataCache.Set("FirstEnter_cash", true);
        DataCache.Set("empty", null);
        Assert.True(DataCache.Has("LastFullPageTime"));
        Assert.Equal(12.25, DataCache.Get("LastFullPageTime", 0.0));
        Assert.True(DataCache.Get("FirstEnter_cash", false));
        // A stored null is returned as null, not as the default: the default depends on the key
        // being absent, not on the value.
        Assert.Null(DataCache.Get<string>("empty", "default"));
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_cache()
    {
        DataCache.Set("FirstEnter_cash", true);
        // The first harness is still alive here, so it is the new binding that clears the cache,
        // not the disposal.
        using var next = GameHarness.Bound();
        Assert.False(DataCache.Has("FirstEnter_cash"));
    }
}
