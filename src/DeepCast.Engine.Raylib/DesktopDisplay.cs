namespace DeepCast.Engine.Raylib;

/// <summary>Whether a window can be opened at all (raylib crashes opening one without a display).</summary>
public static class DesktopDisplay
{
    /// <summary>True when DISPLAY or WAYLAND_DISPLAY names a display; <paramref name="environment"/> reads a variable.</summary>
    public static bool IsAvailable(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
