using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured (or, without a texture, solid) quadrilateral.</summary>
    Quad,

    /// <summary>From here on, draw only inside <see cref="DrawCommand.Clip"/>.</summary>
    SetClip,

    /// <summary>From here on, draw everywhere.</summary>
    ClearClip,
}

/// <summary>
/// One thing to draw. Corners are viewport pixels (origin top left, y down) in the order top-left,
/// top-right, bottom-right, bottom-left of the image; <see cref="Uv0"/> to <see cref="Uv3"/> are the
/// texture coordinates (0..1, origin top left) of those corners in the same order. A triangle is a
/// quad whose last two corners coincide.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;
    public Rect Clip;

    /// <summary>What the command draws (a sprite name, a label's text, or a label whose number nobody has read as text), for tests and debugging.</summary>
    public object? Tag;
}

/// <summary>
/// The draw commands of one frame, in painting order, plus the clear colour. Reused from frame to
/// frame: after the first frames adding commands allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private readonly Rect[] _clipStack = new Rect[32];
    private int _clipDepth;

    public int Count { get; private set; }

    /// <summary>Colour the viewport is cleared with before the commands are painted.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, Count);

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
        _clipDepth = 0;
    }

    /// <summary>Adds a quad given by its four corners, the texture region from <paramref name="uvMin"/> (top left) to <paramref name="uvMax"/> (bottom right) stretched over it.</summary>
    public void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax, Color color, object? tag)
        => AddQuad(texture, p0, p1, p2, p3, uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y), color, tag);

    /// <summary>Adds a quad with its own texture coordinate at each corner (for cut shapes such as radial fills).</summary>
    public void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, object? tag)
    {
        if (color.A <= 0f)
        {
            return;
        }
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Uv0 = uv0;
        c.Uv1 = uv1;
        c.Uv2 = uv2;
        c.Uv3 = uv3;
        c.Color = color;
        c.Tag = tag;
    }

    /// <summary>Adds an axis-aligned quad (x, y is its top-left corner).</summary>
    public void AddRect(Texture? texture, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, object? tag)
        => AddQuad(texture, new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom), uvMin, uvMax, color, tag);

    /// <summary>Adds a solid line of <paramref name="width"/> pixels between two points.</summary>
    public void AddLine(Vector2 from, Vector2 to, float width, Color color, object? tag)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= 0f)
        {
            return;
        }
        var n = new Vector2(-d.Y, d.X) / length * (width * 0.5f);
        AddQuad(null, from + n, to + n, to - n, from - n, Vector2.Zero, Vector2.One, color, tag);
    }

    /// <summary>Restricts the following commands to <paramref name="rect"/> within the current clip.</summary>
    public void PushClip(Rect rect)
    {
        var effective = _clipDepth > 0 ? Rect.Intersect(_clipStack[_clipDepth - 1], rect) : rect;
        _clipStack[Math.Min(_clipDepth, _clipStack.Length - 1)] = effective;
        _clipDepth = Math.Min(_clipDepth + 1, _clipStack.Length);
        EmitClip(effective);
    }

    /// <summary>Ends the innermost clip started with <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0)
        {
            return;
        }
        _clipDepth--;
        if (_clipDepth == 0)
        {
            ref var c = ref Next();
            c.Kind = DrawKind.ClearClip;
        }
        else
        {
            EmitClip(_clipStack[_clipDepth - 1]);
        }
    }

    private void EmitClip(Rect rect)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.SetClip;
        c.Clip = rect;
    }

    private ref DrawCommand Next()
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }
        return ref _commands[Count++];
    }
}
