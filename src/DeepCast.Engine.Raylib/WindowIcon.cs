namespace DeepCast.Engine.Raylib;

/// <summary>The window's icon: <paramref name="Rgba"/> holds Width × Height pixels, 8 bits a channel, rows from the top.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] Rgba);
