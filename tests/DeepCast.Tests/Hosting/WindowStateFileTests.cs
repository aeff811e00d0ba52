/*
 * Checks that WindowStateFile keeps a window placement across instances, and that missing or
 * unreadable content reads as null. Each test has its own temporary folder, deleted in Dispose.
 */
using DeepCast.Engine.Logging;
using DeepCast.Engine.Raylib;
using DeepCast.Hosting;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class WindowStateFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_placement_comes_back_as_it_was_written()
    {
        var file = new WindowStateFile(_folder, new MemoryLog());
        Assert.Null(file.Read());

        file.Write(new WindowPlacement(12, 34, 560, 990, true));

        // A second instance does the reading, so the values must come from the folder and not from
        // memory.
        Assert.Equal(new WindowPlacement(12, 34, 560, 990, true), new WindowStateFile(_folder, new MemoryLog()).Read());
    }

    /// <summary>
    /// The first text is broken JSON; the second is valid JSON but an array.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_file_that_cannot_be_read_is_a_first_start_and_says_so(string content)
    {
        File.WriteAllText(Path.Combine(_folder, WindowStateFile.FileName), content);
        var log = new MemoryLog();

        Assert.Null(new WindowStateFile(_folder, log).Read());
        Assert.True(log.Contains("could not be read"));
    }
}
