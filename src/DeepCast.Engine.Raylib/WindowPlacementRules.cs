namespace DeepCast.Engine.Raylib;

/// <summary>
/// Where the window opens: at the size asked for, else where it was last time if that still lies on a
/// monitor, else — a first start — at most 85 % of the first monitor's height in the game's aspect, centred.
/// </summary>
public static class WindowPlacementRules
{
    /// <summary>The share of the monitor's height a first start takes, leaving room for panels and the title bar.</summary>
    public const double FirstStartHeightShare = 0.85;

    /// <param name="requested">A size given on the command line; it overrides everything else and opens windowed.</param>
    /// <param name="remembered">Where the window was when it last closed, if known.</param>
    /// <param name="monitors">The desktop's monitors, the first being the primary one; none when unknown.</param>
    /// <param name="aspectWidth">The width part of the game's aspect.</param>
    /// <param name="aspectHeight">The height part of the game's aspect.</param>
    public static WindowPlacement Choose(
        (int Width, int Height)? requested, WindowPlacement? remembered, IReadOnlyList<MonitorArea> monitors, int aspectWidth, int aspectHeight)
    {
        var primary = monitors.Count > 0 ? monitors[0] : new MonitorArea(0, 0, 1280, 1024);
        if (requested is { } size)
        {
            return Centred(primary, size.Width, size.Height);
        }
        if (remembered is { } last && last.Width > 0 && last.Height > 0 && monitors.Any(m => m.Holds(last)))
        {
            return last;
        }
        var height = (int)Math.Round(primary.Height * FirstStartHeightShare);
        var width = (int)Math.Round(height * (double)aspectWidth / aspectHeight);
        if (width > primary.Width * FirstStartHeightShare)
        {
            // A monitor in portrait, narrower than the game: the width decides.
            width = (int)Math.Round(primary.Width * FirstStartHeightShare);
            height = (int)Math.Round(width * (double)aspectHeight / aspectWidth);
        }
        return Centred(primary, width, height);
    }

    /// <summary>
    /// The size the window is expected to open at, asked before any window is open, when the monitors are known
    /// at most as the desktop's whole <paramref name="screen"/>: what <see cref="Choose"/> will say on it (a
    /// remembered fullscreen covers it); without a screen, the size asked for or remembered; null when nothing tells.
    /// </summary>
    public static (int Width, int Height)? Expected(
        (int Width, int Height)? requested, WindowPlacement? remembered, (int Width, int Height)? screen, int aspectWidth, int aspectHeight)
    {
        if (screen is not { } desktop)
        {
            return requested ?? (remembered is { } last ? (last.Width, last.Height) : null);
        }
        var placement = Choose(requested, remembered, [new MonitorArea(0, 0, desktop.Width, desktop.Height)], aspectWidth, aspectHeight);
        return placement.Fullscreen ? desktop : (placement.Width, placement.Height);
    }

    private static WindowPlacement Centred(MonitorArea monitor, int width, int height)
        => new(monitor.X + Math.Max(0, (monitor.Width - width) / 2), monitor.Y + Math.Max(0, (monitor.Height - height) / 2), width, height, false);
}
