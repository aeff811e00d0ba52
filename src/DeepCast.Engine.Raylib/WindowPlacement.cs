namespace DeepCast.Engine.Raylib;

/// <summary>Where a window sits on the desktop, in screen pixels (its client area), and whether it covers its monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
