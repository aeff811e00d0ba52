/*
 * Checks that AtomicFile.Replace either swaps in the whole new content or leaves the old file as
 * it was, with no temporary file behind.
 */
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

public sealed class AtomicFileTests
{
    [Fact]
    public void A_replace_leaves_the_new_content_and_no_temporary_file()
    {
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, "device-id");
        // Longer than the new content, so an overwrite in place without truncating would leave a
        // tail.
        File.WriteAllText(file, "old and longer");

        AtomicFile.Replace(file, "new");

        Assert.Equal("new", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_replace_that_fails_on_a_full_disk_keeps_the_old_file_whole()
    {
        using var disk = SmallDisk.Mount(1);
        var file = Path.Combine(disk.Path, "notifications.json");
        AtomicFile.Replace(file, "[{\"id\":1}]");
        // Fill comes after the first replace, which needs room of its own.
        disk.Fill();

        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(file, new string('x', 256 * 1024)));

        Assert.Equal("[{\"id\":1}]", File.ReadAllText(file));
        Assert.False(File.Exists(file + ".tmp"));
    }
}
