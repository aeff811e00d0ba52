using System.Globalization;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>The private displays window tests run on side by side, where Xvfb is installed.</summary>
[Collection(nameof(WindowCollection))]
public sealed class TestDisplayTests
{
    [Fact]
    public void Turns_held_at_once_are_on_displays_of_their_own_and_the_tools_go_to_the_innermost()
    {
        SkipWithoutXvfbAndXdotool();
        using var own = TestDisplay.Claim();
        using var first = TestDisplay.ClaimForChildProcesses();
        using var second = TestDisplay.ClaimForChildProcesses();

        Assert.Equal(3, new[] { own.Name, first.Name, second.Name }.Distinct().Count());
        Assert.Equal(second.Name, DisplayOfTools());
        // Each is a whole monitor of the size the window tests assume (the first window takes 85 % of its height).
        Assert.Equal("1280 1024", DesktopTools.Run("xdotool", "getdisplaygeometry").Output.Trim());
        second.Dispose();
        Assert.Equal(first.Name, DisplayOfTools());
        Assert.Equal("1280 1024", DesktopTools.Run("xdotool", "getdisplaygeometry").Output.Trim());
    }

    [Fact]
    public void This_processs_window_opens_on_its_own_display()
    {
        SkipWithoutXvfbAndXdotool();
        using var window = WindowWorld.Open();
        window.Host.Frame();

        // raylib reads the native environment: a window on any other display would not be found on this one.
        Assert.Equal(Environment.GetEnvironmentVariable("DISPLAY"), DisplayOfTools());
        var (code, found) = DesktopTools.Run("xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^DeepCast$");
        Assert.True(code == 0 && found.Trim().Length > 0, $"no window of this process on {DisplayOfTools()}: {found}");
    }

    private static string DisplayOfTools() => DesktopTools.Run("sh", "-c", "echo \"$DISPLAY\"").Output.Trim();

    private static void SkipWithoutXvfbAndXdotool()
    {
        if (!VirtualDisplay.IsInstalled() || !DesktopTools.IsInstalled("xdotool"))
        {
            Assert.Skip("Without Xvfb (and xdotool) the window tests take turns at the desktop's display.");
        }
    }
}
