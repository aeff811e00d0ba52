using System.Globalization;
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;

namespace DeepCast.Engine.UI;

/// <summary>
/// A widget that shows text with the world's fonts: wrapped at its width (unless it resizes freely),
/// aligned within it, placed vertically by its pivot, and coloured by <c>[RRGGBB]</c> … <c>[-]</c>
/// markup over the widget's colour. With a <see cref="LocalizationKey"/> the text follows the current
/// language's table. The text is laid out again only when it, the size or the fonts change; a number
/// shown through <see cref="SetNumber{T}"/>, or characters through <see cref="SetText"/>, are written into a
/// reused buffer, so a counter allocates nothing.
/// </summary>
public sealed class UILabel : UIWidget
{
    private readonly TextLayout _layout = new();
    // Null while the text is the characters in _number (a number or text given as characters) that nobody has read as a string yet.
    private string? _text = string.Empty;
    private char[] _number = new char[16];
    private int _numberLength;
    private string? _localizationKey;
    private int _localizationVersion = -1;
    private int _fontSize = 24;
    private float _pixelsPerUnit = 1f;
    private int _fittedFor = -1;
    private int _shapeVersion;
    private float _fittedSize;
    private int _visibleEnd;

    /// <summary>The text as written, markup included; null reads as empty. After <see cref="SetNumber{T}"/> the first read makes the string.</summary>
    public string Text
    {
        get => _text ??= new string(_number, 0, _numberLength);
        set
        {
            value ??= string.Empty;
            var unchanged = value.AsSpan().SequenceEqual(Shown);
            if (unchanged && _text is not null)
            {
                return;
            }
            _text = value;
            if (!unchanged)
            {
                Changed();
            }
        }
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> followed by <paramref name="value"/> formatted with
    /// <paramref name="format"/> in the invariant culture (what <c>prefix + value.ToString(format,
    /// CultureInfo.InvariantCulture)</c> gives), without allocating: the characters go into a buffer
    /// the label keeps, and the text is laid out again only when they differ from what it shows.
    /// </summary>
    public void SetNumber<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> format) where T : ISpanFormattable
    {
        Span<char> chars = stackalloc char[128];
        if (prefix.Length > chars.Length || !value.TryFormat(chars[prefix.Length..], out var written, format, CultureInfo.InvariantCulture))
        {
            Text = string.Concat(prefix, value.ToString(format.ToString(), CultureInfo.InvariantCulture));
            return;
        }
        prefix.CopyTo(chars);
        SetText(chars[..(prefix.Length + written)]);
    }

    /// <summary>
    /// Shows <paramref name="text"/> without making a string of it: the characters go into a buffer the label
    /// keeps, and the text is laid out again only when they differ from what it shows.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Shown))
        {
            return;
        }
        if (text.Length > _number.Length)
        {
            _number = new char[Math.Max(text.Length, _number.Length * 2)];
        }
        text.CopyTo(_number);
        _numberLength = text.Length;
        _text = null;
        Changed();
    }

    /// <summary>Key into the current language's table; while set, <see cref="Text"/> follows it (the key itself when the table lacks it).</summary>
    public string? LocalizationKey
    {
        get => _localizationKey;
        set
        {
            _localizationKey = value;
            _localizationVersion = -1;
            ApplyLocalization();
        }
    }

    /// <summary>Em size in UI units; a line is about 1.25 of it high.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Max(1, value);
            if (value != _fontSize)
            {
                _fontSize = value;
                Changed();
            }
        }
    }

    /// <summary>How lines sit within the widget's width.</summary>
    public TextAlignment Alignment
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed();
            }
        }
    } = TextAlignment.Center;

    public UILabelOverflow Overflow
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed();
            }
        }
    } = UILabelOverflow.ShrinkContent;

    /// <summary>Extra UI units between lines.</summary>
    public float LineSpacing
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed();
            }
        }
    }

    /// <summary>Whether colour tags are read as markup (true) or shown as text.</summary>
    public bool SupportMarkup
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed();
            }
        }
    } = true;

    /// <summary>Index into <see cref="Text"/> before which a caret is drawn; −1 for none.</summary>
    public int CaretIndex { get; set; } = -1;

    /// <summary>Colour of the caret; its alpha is multiplied by the label's.</summary>
    public Color CaretColor { get; set; } = Color.White;

    /// <summary>The font size actually used after shrinking to fit.</summary>
    public float FinalFontSize
    {
        get
        {
            EnsureLayout();
            return _fittedSize;
        }
    }

    /// <summary>The size of the laid-out text in UI units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return _layout.Size;
        }
    }

    /// <summary>
    /// Wraps <paramref name="text"/> as this label would (its width, font size, spacing) into its height:
    /// <paramref name="fitting"/> is the part from the start that fits; returns whether all of it does.
    /// </summary>
    public bool Wrap(string text, out string fitting)
    {
        text ??= string.Empty;
        var count = World.Fonts.CountFitting(text, Settings(_fontSize, wrap: Overflow != UILabelOverflow.ResizeFreely), Height);
        fitting = count >= text.Length ? text : text[..count];
        return count >= text.Length;
    }

    internal override bool HasGeometry => true;

    /// <summary>Follows the language and lays out for the pixel density it will be drawn at.</summary>
    internal override void Prepare(float pixelsPerUnit)
    {
        ApplyLocalization();
        var ppu = pixelsPerUnit * MathF.Abs(Transform.LossyScale.X);
        if (MathF.Abs(ppu - _pixelsPerUnit) > 1e-4f)
        {
            _pixelsPerUnit = ppu;
            _fittedFor = -1;
        }
        EnsureLayout();
    }

    internal override void Fill(ref UIGeometry geometry)
    {
        EnsureLayout();
        // A number nobody has read as a string tags its quads with the label rather than make one each frame.
        geometry.Tag = _text ?? (object)this;
        var (left, top) = TextOrigin();
        var baseColor = geometry.Color;
        foreach (ref readonly var quad in _layout.Quads)
        {
            if (quad.SourceIndex >= _visibleEnd)
            {
                continue;
            }
            var q = quad.Rect;
            geometry.Color = quad.Tint(baseColor);
            geometry.AddRect(quad.Texture, left + q.X, top - q.Y - q.Height, left + q.X + q.Width, top - q.Y, quad.UvMin, quad.UvMax);
        }
        if (CaretIndex >= 0)
        {
            var caret = _layout.CaretPosition(Math.Min(CaretIndex, Shown.Length));
            var lineHeight = _layout.LinePitch > 0 ? _layout.LinePitch - LineSpacing : _fittedSize * 1.25f;
            geometry.Color = CaretColor.WithAlpha(CaretColor.A * baseColor.A);
            var x = left + caret.X;
            geometry.AddRect(null, x - 1f, top - caret.Y - lineHeight, x + 1f, top - caret.Y, Vector2.Zero, Vector2.One);
        }
        geometry.Color = baseColor;
    }

    /// <summary>
    /// The rectangle the shown glyphs cover, in the label's local UI units (y up); empty when nothing shows.
    /// Unlike <see cref="PrintedSize"/> it is where the text is drawn, after alignment and shrinking.
    /// </summary>
    public Rect PrintedRect
    {
        get
        {
            EnsureLayout();
            var (left, top) = TextOrigin();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (ref readonly var quad in _layout.Quads)
            {
                if (quad.SourceIndex >= _visibleEnd)
                {
                    continue;
                }
                var q = quad.Rect;
                min = Vector2.Min(min, new Vector2(left + q.X, top - q.Y - q.Height));
                max = Vector2.Max(max, new Vector2(left + q.X + q.Width, top - q.Y));
            }
            return min.X > max.X ? default : Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Where the layout's top-left corner sits in the label's local space.</summary>
    private (float Left, float Top) TextOrigin()
    {
        var r = LocalRect;
        var size = _layout.Size;
        var left = r.X;
        if (Overflow == UILabelOverflow.ResizeFreely)
        {
            left += Alignment switch
            {
                TextAlignment.Center => (r.Width - size.X) * 0.5f,
                TextAlignment.Right => r.Width - size.X,
                _ => 0f,
            };
        }
        var pivot = PivotOffset;
        var shown = MathF.Min(size.Y, r.Height);
        var top = r.Y + r.Height - (r.Height - (Overflow == UILabelOverflow.ClampContent ? shown : size.Y)) * (1f - pivot.Y);
        return (left, top);
    }

    private protected override void OnShapeChanged()
    {
        base.OnShapeChanged();
        _shapeVersion++;
    }

    /// <summary>The characters shown: the text's, or the number's while it has no string.</summary>
    private ReadOnlySpan<char> Shown => _text is null ? new ReadOnlySpan<char>(_number, 0, _numberLength) : _text.AsSpan();

    private void ApplyLocalization()
    {
        if (_localizationKey is null || !IsAttached)
        {
            return;
        }
        var localization = World.Localization;
        if (_localizationVersion != localization.Version)
        {
            _localizationVersion = localization.Version;
            Text = localization.Get(_localizationKey);
        }
    }

    private void Changed()
    {
        _fittedFor = -1;
        // A label that sizes itself must have its new size at once, for layout code that reads it.
        if (Overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight && IsAttached)
        {
            EnsureLayout();
        }
    }

    private TextSettings Settings(float fontSize, bool wrap) => new()
    {
        FontSize = fontSize,
        MaxWidth = wrap ? Width : float.PositiveInfinity,
        Wrap = wrap,
        Alignment = Alignment,
        LineSpacing = LineSpacing,
        Markup = SupportMarkup,
        PixelsPerUnit = _pixelsPerUnit,
    };

    private void EnsureLayout()
    {
        var fonts = World.Fonts;
        var key = HashCode.Combine(_shapeVersion, fonts.Revision);
        if (_fittedFor == key && _layout.Chars.SequenceEqual(Shown))
        {
            return;
        }
        _fittedFor = key;
        switch (Overflow)
        {
            case UILabelOverflow.ResizeFreely:
                Lay(fonts, _fontSize, wrap: false);
                SetDimensions((int)MathF.Ceiling(_layout.Size.X), (int)MathF.Ceiling(_layout.Size.Y));
                break;
            case UILabelOverflow.ResizeHeight:
                Lay(fonts, _fontSize, wrap: true);
                Height = (int)MathF.Ceiling(_layout.Size.Y);
                break;
            case UILabelOverflow.ClampContent:
                Lay(fonts, _fontSize, wrap: true);
                break;
            default:
                Shrink(fonts);
                break;
        }
        // Resizing bumped the shape version; this layout already matches the new shape.
        _fittedFor = HashCode.Combine(_shapeVersion, fonts.Revision);
        _visibleEnd = Overflow == UILabelOverflow.ClampContent ? _layout.CountFitting(Height) : int.MaxValue;
    }

    /// <summary>The largest whole font size up to <see cref="FontSize"/> at which the text fits the rectangle.</summary>
    private void Shrink(FontLibrary fonts)
    {
        Lay(fonts, _fontSize, wrap: true);
        if (Fits())
        {
            return;
        }
        int low = 1, high = _fontSize - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            Lay(fonts, mid, wrap: true);
            if (Fits())
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        Lay(fonts, low, wrap: true);
    }

    private bool Fits() => _layout.Size.Y <= Height + 0.01f && _layout.Size.X <= Width + 0.01f;

    private void Lay(FontLibrary fonts, float fontSize, bool wrap)
    {
        _fittedSize = fontSize;
        if (_text is null)
        {
            _layout.Update(fonts, Shown, Settings(fontSize, wrap));
        }
        else
        {
            _layout.Update(fonts, _text, Settings(fontSize, wrap));
        }
    }
}
