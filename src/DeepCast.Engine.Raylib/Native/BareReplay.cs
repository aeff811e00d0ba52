using System.Numerics;
using DeepCast.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace DeepCast.Engine.Raylib.Native;

/// <summary>
/// The floor a game frame is measured against: one frame's draw list turned into the plainest raylib
/// program that paints the same picture (the same textures, corners, colours and scissor boxes, baked into
/// window pixels once), and nothing else. Not the game's own drawing: benchmarks only.
/// </summary>
internal sealed class BareReplay
{
    private Step[] _steps = new Step[1024];
    private int _count;
    private PixelRect _viewport;
    private RlColor _bars;
    private RlColor _clear;

    private enum StepKind : byte
    {
        Quad,
        Scissor,
    }

    private struct Step
    {
        public StepKind Kind;
        public uint Texture;
        public RlColor Color;
        public Vector2 P0, P1, P2, P3;
        public Vector2 Uv0, Uv1, Uv2, Uv3;
        public PixelRect Scissor;
    }

    /// <summary>Takes a copy of <paramref name="list"/> as it would be painted into <paramref name="viewport"/>.</summary>
    public void Capture(DrawList list, TextureCache textures, PixelRect viewport, Core.Color barColor)
    {
        _viewport = viewport;
        _bars = RaylibApi.ToRaylib(barColor);
        _clear = RaylibApi.ToRaylib(list.ClearColor);
        _count = 0;
        var origin = new Vector2(viewport.X, viewport.Y);
        foreach (ref readonly var c in list.Commands)
        {
            var texture = c.Kind == DrawKind.Quad ? textures.IdOf(c.Texture) : 0;
            if (c.Kind == DrawKind.Quad && texture == 0)
            {
                continue;
            }
            if (_count == _steps.Length)
            {
                Array.Resize(ref _steps, _steps.Length * 2);
            }
            ref var step = ref _steps[_count++];
            step.Kind = c.Kind == DrawKind.Quad ? StepKind.Quad : StepKind.Scissor;
            step.Texture = texture;
            step.Color = RaylibApi.ToRaylib(c.Color);
            // raylib's own winding: top left, bottom left, bottom right, top right.
            (step.P0, step.P1, step.P2, step.P3) = (c.P0 + origin, c.P3 + origin, c.P2 + origin, c.P1 + origin);
            (step.Uv0, step.Uv1, step.Uv2, step.Uv3) = (c.Uv0, c.Uv3, c.Uv2, c.Uv1);
            step.Scissor = c.Kind == DrawKind.SetClip ? DrawListPainter.ToWindow(c.Clip, viewport) : viewport;
        }
    }

    /// <summary>Shows the frame painted last and paints the captured one, as a game loop's turn does.</summary>
    public void Frame()
    {
        Rl.EndDrawing();
        Rl.BeginDrawing();
        Rl.ClearBackground(_bars);
        Rl.DrawRectangle(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height, _clear);
        Rl.BeginScissorMode(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var step = ref _steps[i];
            if (step.Kind == StepKind.Scissor)
            {
                Rl.BeginScissorMode(step.Scissor.X, step.Scissor.Y, step.Scissor.Width, step.Scissor.Height);
                continue;
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(step.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(step.Color.R, step.Color.G, step.Color.B, step.Color.A);
            Rlgl.TexCoord2f(step.Uv0.X, step.Uv0.Y);
            Rlgl.Vertex2f(step.P0.X, step.P0.Y);
            Rlgl.TexCoord2f(step.Uv1.X, step.Uv1.Y);
            Rlgl.Vertex2f(step.P1.X, step.P1.Y);
            Rlgl.TexCoord2f(step.Uv2.X, step.Uv2.Y);
            Rlgl.Vertex2f(step.P2.X, step.P2.Y);
            Rlgl.TexCoord2f(step.Uv3.X, step.Uv3.Y);
            Rlgl.Vertex2f(step.P3.X, step.P3.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }
}
