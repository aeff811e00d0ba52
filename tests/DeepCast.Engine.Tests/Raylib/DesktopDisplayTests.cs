using DeepCast.Engine.Raylib;
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

public sealed class DesktopDisplayTests
{
    // No X server listens on this display number.
    private const string Silent = ":59999";

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(" ", null, false)]
    [InlineData(Silent, null, false)]
    // The window draws through X11 only: opening it with nothing but a Wayland display crashed inside raylib.
    [InlineData(null, "wayland-0", false)]
    [InlineData(Silent, "wayland-0", false)]
    public void Only_a_display_that_answers_counts(string? x11, string? wayland, bool available)
    {
        string? Variables(string name) => name switch
        {
            "DISPLAY" => x11,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };
        Assert.Equal(available, DesktopDisplay.IsAvailable(OsFamily.Linux, Variables));
        // X is Linux's window system only: elsewhere the desktop session is there, whatever DISPLAY says.
        Assert.True(DesktopDisplay.IsAvailable(OsFamily.Windows, Variables));
        Assert.True(DesktopDisplay.IsAvailable(OsFamily.MacOS, Variables));
    }

    [Fact]
    public void The_display_the_tests_run_on_answers_again_and_again()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            Assert.Skip("No X display: run the tests under xvfb-run to include the window tests.");
        }
        string? Variables(string name) => name == "DISPLAY" ? display : null;
        Assert.All(Enumerable.Range(0, 3), _ => Assert.True(DesktopDisplay.IsAvailable(Variables)));
        // The display that answered tells its screen's size before any window opens.
        Assert.True(DesktopDisplay.ScreenSize() is { Width: > 0, Height: > 0 }, $"screen {DesktopDisplay.ScreenSize()}");
    }
}
