/*
 * Checks that one holder at a time can have a data directory's lock, and that it comes free when
 * the holder disposes it or its process dies.
 */
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

public sealed class DataDirectoryLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        using var dir = new TempDirectory();
        using (var first = DataDirectoryLock.TryAcquire(dir.Path))
        {
            Assert.NotNull(first);
            // A second attempt returns null rather than waiting or throwing, even within the same
            // process.
            Assert.Null(DataDirectoryLock.TryAcquire(dir.Path));
        }
        using var again = DataDirectoryLock.TryAcquire(dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_killed_holder_leaves_no_stale_lock()
    {
        using var dir = new TempDirectory();
        using (var child = ChildProcess.Start("lock", dir.Path))
        {
            // Waits for the child to report, so the next attempt surely meets a held lock.
            Assert.Equal("locked", child.ReadLine());
            Assert.Null(DataDirectoryLock.TryAcquire(dir.Path));
            child.Kill();
        }
        using var taken = DataDirectoryLock.TryAcquire(dir.Path);
        Assert.NotNull(taken);
        Assert.True(File.Exists(Path.Combine(dir.Path, DataDirectoryLock.FileName)));
    }
}
