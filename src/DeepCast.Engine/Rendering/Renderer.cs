using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Base of everything the world camera draws. Renderers are painted by ascending
/// <see cref="SortingOrder"/>, then from far to near (larger world z first), then in creation order.
/// One whose <see cref="TryComputeBounds"/> box lies outside the camera's view is skipped without being
/// asked to emit anything.
/// </summary>
public abstract class Renderer : Component
{
    private int _contentRevision;
    private int _boundsContentRevision = -1;
    private int _boundsTransformRevision = -1;
    private bool _bounded;
    private WorldBounds _bounds;

    public int SortingOrder { get; set; }

    /// <summary>Appends this renderer's commands; skip what lies outside the viewport.</summary>
    protected internal abstract void Emit(DrawList list, in ViewTransform view);

    /// <summary>
    /// A box around everything <see cref="Emit"/> would draw now, worked out from the object's matrix; it is
    /// asked again only after the transform changed or <see cref="InvalidateBounds"/> was called. False (the
    /// default) when the renderer cannot tell: it is then asked to emit whatever the view.
    /// </summary>
    protected internal virtual bool TryComputeBounds(in Matrix4x4 localToWorld, out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        return false;
    }

    /// <summary>Says that what <see cref="Emit"/> draws changed other than through the transform (a new picture, size or shape).</summary>
    protected void InvalidateBounds() => _contentRevision++;

    internal bool Registered { get; set; }

    /// <summary>Where the renderer stands in the world's drawing order (kept by <see cref="RenderOrder"/>).</summary>
    internal int OrderSlot { get; set; } = -1;

    /// <summary>The sorting order the drawing order was last sorted by.</summary>
    internal int KeyOrder { get; set; }

    /// <summary>The negated world z the drawing order was last sorted by.</summary>
    internal float KeyDepth { get; set; }

    /// <summary>
    /// Brings the drawing key and the bounds up to date with the transform and the content; true when the
    /// key changed, so the drawing order must be sorted again.
    /// </summary>
    internal bool RefreshKeyAndBounds()
    {
        var transform = Transform;
        var revision = transform.WorldRevision;
        var keyChanged = SortingOrder != KeyOrder;
        if (revision != _boundsTransformRevision || _contentRevision != _boundsContentRevision)
        {
            ref readonly var m = ref transform.WorldMatrixRef;
            var depth = -m.M43;
            // Compared as the sort compares them, so a NaN depth does not count as a change every frame.
            keyChanged |= depth.CompareTo(KeyDepth) != 0;
            KeyDepth = depth;
            // Drawn whatever the view should working out the bounds fail.
            _bounded = false;
            _bounded = TryComputeBounds(m, out _bounds);
            _boundsTransformRevision = revision;
            _boundsContentRevision = _contentRevision;
        }
        KeyOrder = SortingOrder;
        return keyChanged;
    }

    /// <summary>Whether the renderer may draw inside <paramref name="view"/> (always, when it has no bounds); call after <see cref="RefreshKeyAndBounds"/>.</summary>
    internal bool MayDrawIn(in WorldBounds view) => !_bounded || _bounds.Intersects(view);
}
