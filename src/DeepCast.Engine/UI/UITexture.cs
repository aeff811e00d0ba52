using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>
/// A widget that shows a <see cref="Rendering.Texture"/> (a player picture, a rendered image) stretched
/// over its rectangle; without a texture it is a plain rectangle of its colour (a backdrop or a dimmer).
/// </summary>
public sealed class UITexture : UIWidget
{
    public Texture? MainTexture { get; set; }

    /// <summary>The part of the texture shown, in fractions of its size from the top left; the whole texture by default.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the widget to the texture's pixels.</summary>
    public override void MakePixelPerfect()
    {
        if (MainTexture is { } texture)
        {
            SetDimensions(Mathf.RoundToInt(texture.Width * UvRect.Width), Mathf.RoundToInt(texture.Height * UvRect.Height));
        }
    }

    internal override bool HasGeometry => true;

    internal override void Fill(ref UIGeometry geometry)
    {
        geometry.Tag = MainTexture?.Name ?? GameObject.Name;
        var r = LocalRect;
        var uv = UvRect;
        geometry.AddRect(MainTexture, r.X, r.Y, r.X + r.Width, r.Y + r.Height, new(uv.X, uv.Y), new(uv.X + uv.Width, uv.Y + uv.Height));
    }
}
