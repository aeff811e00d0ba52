using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Lists;

/// <summary>
/// Fills the scroll view on its object with one item per id: into a recycling list when it has one,
/// otherwise into a grid, one copy of the item template each. The window fills each item in the
/// callback. It also tracks which built item stands at the view's centre and which lie just before and
/// after it, and keeps an optional page guide's dots and buttons in step.
/// </summary>
public class UIScrollViewTool : Component
{
    /// <summary>Fills <paramref name="item"/> for <paramref name="id"/>.</summary>
    public delegate void Callback(int id, GameObject item);

    /// <summary>Target of the build-all mode.</summary>
    public UIGrid? _grid;

    /// <summary>Target of the recycling mode; wins over <see cref="_grid"/>.</summary>
    public UIReuseContent? _reuse;

    /// <summary>The item template (kept hidden by the layout, outside the grid); its widget gives the item size.</summary>
    public ScrollViewItem? _item;

    public PageGuide? _page;

    /// <summary>In build-all mode, fill items only once they are first visible.</summary>
    public bool lazyInit = true;

    public ScrollViewItem? lastCenterItem;

    /// <summary>The items built in build-all mode, in id order (null for a copy without <see cref="ScrollViewItem"/>).</summary>
    public List<ScrollViewItem?> mItems = [];

    private UIScrollView? __sview;

    public UIScrollView? _sview => __sview ??= GameObject.GetComponent<UIScrollView>();

    private bool Vertical => _sview?.Movement == UIScrollMovement.Vertical;

    /// <summary>Fills the view of the tool on <paramref name="root"/> (nothing without one).</summary>
    public static void Init(GameObject root, List<int> ids, Callback? initCallback)
        => root.GetComponent<UIScrollViewTool>()?.Init(ids, initCallback);

    public static void Init(UIScrollViewTool tool, List<int> ids, Callback? initCallback) => tool.Init(ids, initCallback);

    /// <summary>Builds the items for <paramref name="ids"/>, sets up the page guide and reports the centred item to it.</summary>
    public void Init(List<int> ids, Callback? initCallback)
    {
        uiTools.ResetAndUpdateAnchors(GameObject);
        mItems = [];
        if (_reuse is not null)
        {
            InitReuse(ids, initCallback);
        }
        else if (_grid is not null)
        {
            InitGrid(ids, initCallback);
        }
        InitPage();
        CheckCenter();
    }

    /// <summary>Hands the ids to the recycling list; the callback runs whenever a pool item is bound to an id.</summary>
    public void InitReuse(List<int> ids, Callback? initCallback)
    {
        if (_reuse is null)
        {
            return;
        }
        if (_item is not null)
        {
            _reuse.itemWidth = _item.ItemWidth;
            _reuse.itemHeight = _item.ItemHeight;
        }
        _reuse.onInitializeItem = (go, id, _, _) =>
        {
            go.GetComponent<ScrollViewItem>()?.ItemId = id;
            initCallback?.Invoke(id, go);
        };
        _reuse.SetData(ids);
        _sview?.ResetPosition();
    }

    /// <summary>Builds one copy of the template per id into the grid, in id order, and lays the grid out.</summary>
    public void InitGrid(List<int> ids, Callback? initCallback)
    {
        if (_grid is null)
        {
            return;
        }
        var grid = _grid.Transform;
        for (var i = 0; i < grid.ChildCount; i++)
        {
            grid.GetChild(i).GameObject.Destroy();
        }
        if (_item is null)
        {
            return;
        }
        var pivot = _sview?.ContentPivot ?? UIPivot.TopLeft;
        for (var k = 0; k < ids.Count; k++)
        {
            var id = ids[k];
            var clone = World.Instantiate(_item.GameObject, grid);
            clone.SetActive(true);
            clone.Name = "Item - " + id;
            // A nudge of k units along the axis keeps the ids in order under the grid's position sort.
            clone.Transform.LocalPosition += Nudge(pivot, k);
            var item = clone.GetComponent<ScrollViewItem>();
            if (item is not null)
            {
                item.ItemId = id;
            }
            if (item is not null && lazyInit)
            {
                item.RegisterLazyInit(_ => initCallback?.Invoke(id, clone));
            }
            else
            {
                initCallback?.Invoke(id, clone);
            }
            mItems.Add(item);
        }
        _grid.Pivot = pivot;
        _grid.CellWidth = _item.ItemWidth;
        _grid.CellHeight = _item.ItemHeight;
        _grid.Reposition();
    }

    public void InitPage() => _page?.Initialize(this, mItems);

    /// <summary>Removes the built items and the page guide's dots.</summary>
    public void Clear()
    {
        if (_grid is not null)
        {
            DestroyChildren(_grid.Transform);
        }
        if (_reuse is not null)
        {
            _reuse.ClearAll();
            DestroyChildren(_reuse.Transform);
            // The next data builds a new pool.
            _reuse.IsInit = false;
        }
        _page?.Clear();
        mItems = [];
        lastCenterItem = null;
    }

    public void SetmItems(List<ScrollViewItem?> items) => mItems = items;

    /// <summary>Sets how many items the grid puts on one line.</summary>
    public void SetGridLimit(int max)
    {
        if (_grid is not null)
        {
            _grid.MaxPerLine = max;
        }
    }

    /// <summary>The built item nearest the view's centre (the earlier one on a tie), or null.</summary>
    public virtual ScrollViewItem? currentCenterItem()
    {
        var centre = Centre();
        ScrollViewItem? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in mItems)
        {
            if (item is null)
            {
                continue;
            }
            var distance = MathF.Abs(Along(item) - centre);
            if (distance < bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The nearest built item at least half an item after the centre (right, or below), or null.</summary>
    public virtual ScrollViewItem? nextItem() => Neighbour(after: true);

    /// <summary>The nearest built item at least half an item before the centre (left, or above), or null.</summary>
    public virtual ScrollViewItem? previousItem() => Neighbour(after: false);

    /// <summary>
    /// The neighbour nearer the centre (the previous one only when strictly nearer), held back to the item
    /// after the centring component's last allowed index when it lies beyond.
    /// </summary>
    public ScrollViewItem? nearestCenterItem()
    {
        var previous = previousItem();
        var next = nextItem();
        ScrollViewItem? chosen;
        if (previous is not null && next is not null)
        {
            // Measured from the view's centre: the positions are in the list's own space, where zero is the
            // list's origin, and only on a view that has not scrolled is that also the middle of what shows.
            var centre = Centre();
            chosen = MathF.Abs(Along(previous) - centre) < MathF.Abs(Along(next) - centre) ? previous : next;
        }
        else
        {
            chosen = previous ?? next;
        }
        if (chosen is not null && getCenterOnChild() is { MaxIndex: not -1 } centring && chosen.ItemId > centring.MaxIndex)
        {
            chosen = mItems.LastOrDefault(i => i?.ItemId == centring.MaxIndex + 1) ?? chosen;
        }
        return chosen;
    }

    /// <summary>The centring component on the recycling list's object, else on the grid's, else null.</summary>
    public UICenterOnChild? getCenterOnChild()
    {
        if (_reuse is not null)
        {
            return _reuse.GameObject.GetComponent<UICenterOnChild>();
        }
        return _grid?.GameObject.GetComponent<UICenterOnChild>();
    }

    protected override void Update() => CheckCenter();

    private void CheckCenter()
    {
        if (_page is null || mItems.Count == 0)
        {
            return;
        }
        var current = currentCenterItem();
        if (current == lastCenterItem)
        {
            return;
        }
        lastCenterItem = current;
        _page.Focus(current, previousItem(), nextItem());
    }

    private ScrollViewItem? Neighbour(bool after)
    {
        var centre = Centre();
        // Later items sit at larger x in a horizontal view and at smaller y in a vertical one.
        var forward = Vertical ? -1f : 1f;
        ScrollViewItem? best = null;
        var bestOffset = float.MaxValue;
        foreach (var item in mItems)
        {
            if (item is null)
            {
                continue;
            }
            var half = (Vertical ? item.ItemHeight : item.ItemWidth) / 2f;
            var offset = (Along(item) - centre) * forward * (after ? 1f : -1f);
            if (offset >= half && offset < bestOffset)
            {
                best = item;
                bestOffset = offset;
            }
        }
        return best;
    }

    private float Along(ScrollViewItem item) => Vertical ? item.Transform.LocalPosition.Y : item.Transform.LocalPosition.X;

    /// <summary>The centre of the panel on this object, in the space the items sit in, along the axis.</summary>
    private float Centre()
    {
        if (GameObject.GetComponent<UIPanel>() is not { } panel)
        {
            return 0f;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetLocalCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        // Items usually sit in a grid at the panel's origin; any offset of their parent is taken out.
        var parent = FirstItemParent();
        if (parent is not null && parent != Transform)
        {
            centre = parent.InverseTransformPoint(Transform.TransformPoint(centre));
        }
        return Vertical ? centre.Y : centre.X;
    }

    private Transform? FirstItemParent()
    {
        foreach (var item in mItems)
        {
            if (item is not null)
            {
                return item.Transform.Parent;
            }
        }
        return null;
    }

    private Vector3 Nudge(UIPivot pivot, int k)
    {
        if (Vertical)
        {
            var fromBottom = pivot is UIPivot.Bottom or UIPivot.BottomLeft or UIPivot.BottomRight;
            return new Vector3(0f, fromBottom ? k : -k, 0f);
        }
        var fromRight = pivot is UIPivot.Right or UIPivot.TopRight or UIPivot.BottomRight;
        return new Vector3(fromRight ? -k : k, 0f, 0f);
    }

    private static void DestroyChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            parent.GetChild(i).GameObject.Destroy();
        }
    }
}
