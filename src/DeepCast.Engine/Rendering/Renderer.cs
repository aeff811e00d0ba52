using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Base of everything the world camera draws. Renderers are painted by ascending
/// <see cref="SortingOrder"/>, then from far to near (larger world z first), then in creation order.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Appends this renderer's commands; skip what lies outside the viewport.</summary>
    protected internal abstract void Emit(DrawList list, in ViewTransform view);

    internal bool Registered { get; set; }
}
