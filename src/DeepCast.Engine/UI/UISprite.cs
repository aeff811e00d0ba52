using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>
/// A widget that shows a sprite of the world's <see cref="SpriteAtlas"/> by name (looked up each frame,
/// so a sprite registered later appears): stretched, nine-sliced by the sprite's border, or filled.
/// Sprite pixels map to UI units through the sprite's pixels per unit. A missing sprite draws nothing.
/// </summary>
public sealed class UISprite : UIWidget
{
    private float _fillAmount = 1f;

    /// <summary>Name of the sprite in the world's sprite atlas.</summary>
    public string? SpriteName { get; set; }

    public UISpriteType Type { get; set; }

    public UIFillDirection FillDirection { get; set; }

    /// <summary>How much of a filled sprite shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills the other way round (see <see cref="UIFillDirection"/>).</summary>
    public bool Invert { get; set; }

    /// <summary>Whether a sliced sprite draws its centre slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>The sprite the name refers to now, or null.</summary>
    public Sprite? Sprite => World.Sprites.Get(SpriteName);

    /// <summary>Sizes the widget to the sprite's size in UI units.</summary>
    public override void MakePixelPerfect()
    {
        if (Sprite is { } sprite)
        {
            var size = sprite.WorldSize;
            SetDimensions(Mathf.RoundToInt(size.X), Mathf.RoundToInt(size.Y));
        }
    }

    internal override bool HasGeometry => true;

    internal override void Fill(ref UIGeometry geometry)
    {
        if (Sprite is not { } sprite)
        {
            return;
        }
        geometry.Tag = sprite.Name;
        var r = LocalRect;
        var (uvMin, uvMax) = sprite.Uv;
        switch (Type)
        {
            case UISpriteType.Sliced when !sprite.Border.IsZero:
                UISpriteGeometry.Sliced(ref geometry, sprite, r, FillCenter);
                break;
            case UISpriteType.Filled:
                UISpriteGeometry.Filled(ref geometry, sprite.Texture, r, uvMin, uvMax, FillDirection, _fillAmount, Invert);
                break;
            default:
                geometry.AddRect(sprite.Texture, r.X, r.Y, r.X + r.Width, r.Y + r.Height, uvMin, uvMax);
                break;
        }
    }
}
