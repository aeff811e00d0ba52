namespace DeepCast.Engine.Raylib;

/// <summary>A monitor's area on the desktop in screen pixels: the whole monitor, since raylib reports no work area.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>Whether <paramref name="placement"/>'s window lies wholly on this monitor.</summary>
    public bool Holds(WindowPlacement placement)
        => placement.X >= X && placement.Y >= Y && placement.X + placement.Width <= X + Width && placement.Y + placement.Height <= Y + Height;
}
