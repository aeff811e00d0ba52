using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Raylib.Native;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Raylib;

/// <summary>
/// Paints a frame's draw list into the letterboxed viewport: bars, the clear colour, then every quad in
/// order, with clip rectangles as scissor boxes (never wider than the viewport).
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, Color barColor)
{
    public void Paint(DrawList list, PixelRect viewport)
    {
        RaylibApi.Clear(barColor);
        RaylibApi.FillRectangle(viewport, list.ClearColor);
        // Quads reaching past the viewport must not paint over the bars.
        RaylibApi.BeginScissor(viewport);
        var origin = new Vector2(viewport.X, viewport.Y);
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    var id = textures.IdOf(command.Texture);
                    if (id != 0)
                    {
                        RaylibApi.DrawQuad(id, command, origin);
                    }
                    break;
                case DrawKind.SetClip:
                    RaylibApi.BeginScissor(ToWindow(command.Clip, viewport));
                    break;
                case DrawKind.ClearClip:
                    RaylibApi.BeginScissor(viewport);
                    break;
            }
        }
        RaylibApi.EndScissor();
        RaylibApi.Flush();
    }

    /// <summary>A clip rectangle of the viewport in window pixels, never beyond the viewport.</summary>
    internal static PixelRect ToWindow(Rect clip, PixelRect viewport)
    {
        var x0 = (int)MathF.Round(clip.Left) + viewport.X;
        var y0 = (int)MathF.Round(clip.Top) + viewport.Y;
        var x1 = (int)MathF.Round(clip.Right) + viewport.X;
        var y1 = (int)MathF.Round(clip.Bottom) + viewport.Y;
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)).Intersect(viewport);
    }
}
