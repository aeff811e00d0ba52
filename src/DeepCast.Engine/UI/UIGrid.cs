using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Lays its active children out in cells of <see cref="CellWidth"/> × <see cref="CellHeight"/> UI units,
/// <see cref="MaxPerLine"/> to a line (0 for one line), the block of cell centres placed around the grid's
/// origin by <see cref="Pivot"/>. Lays out before the first frame and on <see cref="Reposition"/>; a
/// scroll view above is told to measure its content again.
/// </summary>
public sealed class UIGrid : Component
{
    private readonly List<Transform> _children = [];

    public UIGridArrangement Arrangement { get; set; }

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (horizontal) or column (vertical); 0 puts every child on one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>Which point of the block of cell centres sits at the grid's origin.</summary>
    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    public UIGridSorting Sorting { get; set; }

    /// <summary>Leaves inactive children out of the layout.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Called after every layout.</summary>
    public Action? Repositioned { get; set; }

    /// <summary>The children in layout order, as the last <see cref="Reposition"/> ordered them.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        _children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.IsDestroyed && (!HideInactive || child.GameObject.ActiveSelf))
            {
                _children.Add(child);
            }
        }
        Sort();
        var n = _children.Count;
        var perLine = MaxPerLine > 0 ? Math.Min(MaxPerLine, Math.Max(n, 1)) : Math.Max(n, 1);
        var lines = n == 0 ? 1 : (n + perLine - 1) / perLine;
        var (columns, rows) = Arrangement == UIGridArrangement.Horizontal ? (perLine, lines) : (lines, perLine);
        var pivot = UIPivots.Offset(Pivot);
        var shiftX = float.Lerp(0f, (columns - 1) * CellWidth, pivot.X);
        var shiftY = float.Lerp(-(rows - 1) * CellHeight, 0f, pivot.Y);
        for (var i = 0; i < n; i++)
        {
            var along = i % perLine;
            var across = i / perLine;
            var (column, row) = Arrangement == UIGridArrangement.Horizontal ? (along, across) : (across, along);
            var t = _children[i];
            t.LocalPosition = new Vector3(column * CellWidth - shiftX, -row * CellHeight - shiftY, t.LocalPosition.Z);
        }
        GameObject.GetComponentInParent<UIScrollView>()?.InvalidateBounds();
        if (Repositioned is { } done)
        {
            try
            {
                done();
            }
            catch (Exception ex)
            {
                World.ReportFault(this, "reposition callback", ex);
            }
        }
    }

    protected override void Start() => Reposition();

    private void Sort()
    {
        switch (Sorting)
        {
            case UIGridSorting.Alphabetic:
                _children.Sort(static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
                break;
            case UIGridSorting.Horizontal:
                StableSort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : b.Y.CompareTo(a.Y));
                break;
            case UIGridSorting.Vertical:
                StableSort(static (a, b) => a.Y != b.Y ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X));
                break;
        }
    }

    /// <summary>Sorts by position; equal positions keep their sibling order.</summary>
    private void StableSort(Comparison<Vector3> byPosition)
    {
        for (var i = 1; i < _children.Count; i++)
        {
            var item = _children[i];
            var j = i - 1;
            while (j >= 0 && byPosition(item.LocalPosition, _children[j].LocalPosition) < 0)
            {
                _children[j + 1] = _children[j];
                j--;
            }
            _children[j + 1] = item;
        }
    }
}
