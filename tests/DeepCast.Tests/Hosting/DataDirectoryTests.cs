/*
 * Pins the order in which the data directory is chosen: a given path first, then XDG_DATA_HOME if
 * it is an absolute path, then .local/share under the home directory. The last two get a deepcast
 * folder appended.
 */
using DeepCast.Hosting;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/data/given", "/xdg", "/home/ann", "/data/given")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/deepcast")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/deepcast")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/deepcast")]
    public void Follows_the_desktop_rules(string? given, string xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        // The environment is passed in as a function, so the test leaves the variables of its own
        // process alone.
        Assert.Equal(expected, DataDirectory.Resolve(given, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_data_directory_is_made_absolute()
        => Assert.Equal(Path.Combine(Environment.CurrentDirectory, "D"), DataDirectory.Resolve("D", _ => null));
}
