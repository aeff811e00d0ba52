using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Content.Scene;

/// <summary>
/// A dark copy of a world text just below it, in the drop-shadow style of the UI's labels, so a white price
/// still reads over the pale water near the surface. It shows the text's words and fades with it.
/// </summary>
public sealed class TextMeshShadow : Component
{
    public TextMesh source = null!;
    public TextMesh shadow = null!;

    /// <summary>The shadow's colour while the text is opaque; its alpha is scaled by the text's.</summary>
    public Color color = Color.FromBytes(24, 34, 70, 150);

    protected override void LateUpdate()
    {
        // Copied as characters: a price shown without a string stays without one.
        shadow.SetText(source.Chars);
        shadow.FontSize = source.FontSize;
        shadow.Color = color.WithAlpha(color.A * source.Color.A);
    }
}
