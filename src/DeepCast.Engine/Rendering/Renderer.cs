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
    private bool _offScreen;
    private bool _mayDraw = true;
    private WorldBounds _bounds;
    private Transform.Carriage _carriage;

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
    /// Brings the drawing key and the bounds up to date with the transform and the content, and works out
    /// whether the renderer may draw inside <paramref name="view"/>; true when the key changed, so the
    /// drawing order must be sorted again. A renderer that was off screen at its last look and has since
    /// only been carried along by its parent (a fish's picture as the fish swims) is moved by the parent's
    /// shift first: while that box, with room to spare for rounding, stays clear of the view, nothing more
    /// is worked out. Its key may then be stale, which orders nothing that is drawn; the first look that
    /// finds it near the view brings key and bounds up to date.
    /// </summary>
    internal bool RefreshKeyAndBounds(in WorldBounds view)
    {
        var transform = Transform;
        var keyChanged = SortingOrder != KeyOrder;
        KeyOrder = SortingOrder;
        if (_offScreen && _contentRevision == _boundsContentRevision && transform.IsOnlyCarriedSince(_carriage, out var shift)
            && StaysClear(_bounds, shift, view))
        {
            _mayDraw = false;
            return keyChanged;
        }
        var revision = transform.WorldRevision;
        if (revision != _boundsTransformRevision || _contentRevision != _boundsContentRevision)
        {
            ref readonly var m = ref transform.WorldMatrixRef;
            var depth = -m.M43;
            // Compared as the sort compares them, so a NaN depth does not count as a change every frame.
            keyChanged |= depth.CompareTo(KeyDepth) != 0;
            KeyDepth = depth;
            // Drawn whatever the view should working out the bounds fail.
            _bounded = false;
            _offScreen = false;
            _mayDraw = true;
            _bounded = TryComputeBounds(m, out _bounds);
            _boundsTransformRevision = revision;
            _boundsContentRevision = _contentRevision;
        }
        _mayDraw = !_bounded || _bounds.Intersects(view);
        _offScreen = !_mayDraw;
        if (_offScreen)
        {
            _carriage = transform.NoteCarriage();
        }
        return keyChanged;
    }

    /// <summary>Whether the renderer may draw inside the view of the last <see cref="RefreshKeyAndBounds"/> (always, when it has no bounds).</summary>
    internal bool MayDraw => _mayDraw;

    /// <summary>Whether <paramref name="bounds"/> moved by <paramref name="shift"/> stays clear of <paramref name="view"/> by more than rounding could make up.</summary>
    private static bool StaysClear(in WorldBounds bounds, Vector3 shift, in WorldBounds view)
    {
        var reach = MathF.Max(MathF.Max(MathF.Abs(bounds.Min.X), MathF.Abs(bounds.Max.X)), MathF.Max(MathF.Abs(bounds.Min.Y), MathF.Abs(bounds.Max.Y)))
            + MathF.Abs(shift.X) + MathF.Abs(shift.Y);
        var slack = 1f + reach * 1e-5f;
        var moved = new WorldBounds(
            new Vector2(bounds.Min.X + shift.X - slack, bounds.Min.Y + shift.Y - slack),
            new Vector2(bounds.Max.X + shift.X + slack, bounds.Max.Y + shift.Y + slack));
        return !moved.Intersects(view);
    }
}
