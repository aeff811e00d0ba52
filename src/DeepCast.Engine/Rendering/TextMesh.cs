using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Text in the world, drawn with the world's font chain through the camera at its object's transform.
/// The layout is kept until the text or a layout setting changes, so an unchanged text mesh allocates
/// nothing per frame; colour and alpha changes never lay out again. Text given as characters
/// (<see cref="SetText"/>) goes into a buffer the mesh keeps, so a price that pops up makes no string.
/// </summary>
public sealed class TextMesh : Renderer, IAlphaTarget
{
    private readonly TextLayout _layout = new();
    private float _pixelsPerUnit = 1f;

    // Null while the text is the characters in _chars that nobody has read as a string yet.
    private string? _text = string.Empty;
    private char[] _chars = new char[16];
    private int _length;

    /// <summary>The text, with <c>[RRGGBB]</c>…<c>[-]</c> colour markup unless <see cref="Markup"/> is off. After <see cref="SetText"/> the first read makes the string.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? string.Empty;
    }

    /// <summary>The characters of <see cref="Text"/>, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _text is null ? new ReadOnlySpan<char>(_chars, 0, _length) : _text.AsSpan();

    /// <summary>Shows <paramref name="text"/>, copied into a buffer the mesh keeps (nothing happens when it is what the mesh shows already).</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }
        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    /// <summary>Em size in world units (before the transform's scale).</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Colour of the text outside markup; its alpha also fades marked-up parts.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How lines sit against each other (and within <see cref="MaxWidth"/> when it is set).</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Extra world units between lines.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Width in world units at which lines wrap; infinite (the default) for no wrapping.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    public bool Markup { get; set; } = true;

    /// <summary>The current layout (updated when the mesh is drawn or <see cref="Refresh"/> is called).</summary>
    public TextLayout Layout => _layout;

    /// <summary>Size of the text block in world units before the transform's scale, laid out as it would be drawn now.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh(_pixelsPerUnit);
            return _layout.Size;
        }
    }

    /// <summary>Lays the text out now for text shown at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public void Refresh(float pixelsPerUnit)
    {
        var settings = new TextSettings
        {
            FontSize = FontSize,
            MaxWidth = MaxWidth,
            Wrap = MaxWidth < float.PositiveInfinity,
            Alignment = Alignment,
            LineSpacing = LineSpacing,
            Markup = Markup,
            PixelsPerUnit = _pixelsPerUnit = pixelsPerUnit,
        };
        if (_text is null)
        {
            _layout.Update(World.Fonts, Chars, settings);
        }
        else
        {
            _layout.Update(World.Fonts, _text, settings);
        }
    }

    /// <summary>The text (what a quad tagged with this mesh shows).</summary>
    public override string ToString() => Text;

    protected internal override void Emit(DrawList list, in ViewTransform view)
    {
        if (Color.A <= 0f || Chars.IsEmpty)
        {
            return;
        }
        var m = Transform.LocalToWorldMatrix;
        var scale = new Vector2(m.M11, m.M12).Length();
        Refresh(view.PixelsPerUnit * MathF.Max(scale, 0.0001f));
        var size = _layout.Size;
        var boxWidth = MaxWidth < float.PositiveInfinity ? MaxWidth : size.X;
        var (fx, fy) = AnchorFractions(Anchor);
        var originX = -fx * boxWidth;
        var originY = fy * size.Y;
        var b0 = view.ToScreen(Vector3.Transform(new Vector3(originX, originY, 0), m));
        var b1 = view.ToScreen(Vector3.Transform(new Vector3(originX + boxWidth, originY, 0), m));
        var b2 = view.ToScreen(Vector3.Transform(new Vector3(originX + boxWidth, originY - size.Y, 0), m));
        var b3 = view.ToScreen(Vector3.Transform(new Vector3(originX, originY - size.Y, 0), m));
        if (!view.IsVisible(b0, b1, b2, b3))
        {
            return;
        }
        // Tagged with the mesh itself while its characters have no string, as a counting label does.
        var tag = _text ?? (object)this;
        foreach (ref readonly var quad in _layout.Quads)
        {
            var r = quad.Rect;
            var left = originX + r.Left;
            var right = originX + r.Right;
            var top = originY - r.Top;
            var bottom = originY - r.Bottom;
            list.AddQuad(
                quad.Texture,
                view.ToScreen(Vector3.Transform(new Vector3(left, top, 0), m)),
                view.ToScreen(Vector3.Transform(new Vector3(right, top, 0), m)),
                view.ToScreen(Vector3.Transform(new Vector3(right, bottom, 0), m)),
                view.ToScreen(Vector3.Transform(new Vector3(left, bottom, 0), m)),
                quad.UvMin,
                quad.UvMax,
                quad.Tint(Color),
                tag);
        }
    }

    /// <summary>Fractions of the block's width (from the left) and height (from the top) where the anchor sits.</summary>
    private static (float X, float Y) AnchorFractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
