using System.Text.RegularExpressions;
using Xunit;

namespace DeepCast.Tests;

/// <summary>
/// Window tests run at once, in parallel inside a test process and in several processes on one display
/// where Xvfb is missing, so a window test that does not wait for its turn (<c>TestDisplay.Claim()</c>,
/// or the engine tests' <c>WindowWorld.Open</c>) can open a second raylib window in its process or take
/// another test's keys, pointer or clipboard, and make it fail now and then.
/// </summary>
public sealed partial class DisplayTurnTests
{
    [Fact]
    public void Every_test_that_opens_a_window_waits_for_its_turn_at_the_display()
    {
        var tests = Path.Combine(RepositoryRoot(), "tests");
        var opening = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(file => (File: file, Text: File.ReadAllText(file)))
            .Where(source => OpensAWindow().IsMatch(source.Text))
            .ToList();

        Assert.NotEmpty(opening);
        Assert.All(opening, source => Assert.True(
            source.Text.Contains("TestDisplay.Claim()", StringComparison.Ordinal) || source.File.EndsWith("WindowWorld.cs", StringComparison.Ordinal),
            $"{Path.GetRelativePath(tests, source.File)} opens a window without TestDisplay.Claim()."));
    }

    /// <summary>The checkout the tests were built from: the first folder above the test binaries with the solution in it.</summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "DeepCast.sln")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException($"No DeepCast.sln above {AppContext.BaseDirectory}.");
    }

    [GeneratedRegex(@"new RaylibBackend\(|GameSession\.Windowed\(")]
    private static partial Regex OpensAWindow();
}
