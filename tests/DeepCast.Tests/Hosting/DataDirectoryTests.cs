/*
 * Checks how DataDirectory.Resolve picks the data folder from an explicit argument, three
 * environment variables and the system family. The variables reach it through a lookup delegate,
 * so the cases for one system can run on another without changing the process's own environment.
 */
using DeepCast.Engine.Services;
using DeepCast.Hosting;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData(OsFamily.Linux, "/data/given", "/xdg", "/home/ann", null, "/data/given")]
    [InlineData(OsFamily.Linux, null, "/xdg", "/home/ann", null, "/xdg/deepcast")]
    [InlineData(OsFamily.Linux, null, "", "/home/ann", null, "/home/ann/.local/share/deepcast")]
    [InlineData(OsFamily.Linux, null, "relative/xdg", "/home/ann", null, "/home/ann/.local/share/deepcast")]
    // Each desktop's own place; XDG_DATA_HOME means nothing there.
    [InlineData(OsFamily.MacOS, null, "/xdg", "/Users/ann", null, "/Users/ann/Library/Application Support/DeepCast")]
    [InlineData(OsFamily.Windows, null, "/xdg", "/home/ann", @"C:\Users\ann\AppData\Local", @"C:\Users\ann\AppData\Local" + "/DeepCast")]
    [InlineData(OsFamily.Windows, "/data/given", null, null, @"C:\Users\ann\AppData\Local", "/data/given")]
    public void Follows_each_desktops_rules(OsFamily os, string? given, string? xdgDataHome, string? home, string? localAppData, string expected)
    {
        // A null from the case stays in as an entry, and the lookup answers null for it just as
        // for a missing name.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home, ["LOCALAPPDATA"] = localAppData };

        // Both sides get the running system's separator, so joins made with either slash compare
        // equal.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataDirectory.Resolve(given, name => environment.GetValueOrDefault(name), os)
            .Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_relative_data_directory_is_made_absolute()
        => Assert.Equal(Path.Combine(Environment.CurrentDirectory, "D"), DataDirectory.Resolve("D", _ => null, HostOs.Current));
}
