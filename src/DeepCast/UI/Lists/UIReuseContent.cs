using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Lists;

/// <summary>
/// Shows a list of data ids of any length in the scroll view above it with a fixed pool of item copies.
/// Data index d sits at x = d × <see cref="itemSize"/> (horizontal) or y = −d × <see cref="itemSize"/>
/// (vertical); whenever the view scrolls, a pool item that has left the view's centre by more than half the
/// pool's extent jumps by whole pool extents to the other end and is bound to the id found there. The
/// scroll view takes the whole list's extent as its content, however few items the pool shows.
/// </summary>
public class UIReuseContent : Component, IUIScrollContent
{
    /// <summary>Fills <paramref name="go"/> for <paramref name="id"/>; <paramref name="viewIndex"/> is the pool slot, <paramref name="dataIndex"/> the place in the list.</summary>
    public delegate void OnInitializeItem(GameObject go, int id, int viewIndex, int dataIndex);

    public int itemWidth = 100;

    public int itemHeight = 100;

    /// <summary>Hides pool items that lie more than one item outside the view.</summary>
    public bool cullContent = true;

    /// <summary>Pool size.</summary>
    public int cachedItemCount = 8;

    public OnInitializeItem? onInitializeItem;

    /// <summary>The item every pool slot is a copy of (kept hidden by the layout).</summary>
    public GameObject? itemTemplate;

    /// <summary>Step along the scroll axis: <see cref="itemWidth"/> or <see cref="itemHeight"/>, fixed when the pool is built.</summary>
    public int itemSize = 100;

    public bool IsInit;

    protected Transform? mTrans;
    protected UIPanel? mPanel;
    protected UIScrollView? mScroll;
    protected bool mHorizontal;
    protected Transform[] mChildren = [];
    protected Vector3[] mCorners = new Vector3[4];
    protected List<int> mIdList = [];
    protected int mDataCount;
    protected bool mIsFirstSetData = true;

    private readonly Dictionary<int, string> _itemNames = [];

    /// <summary>Number of ids; setting it shows pool items 0 … min(N, P) − 1 and hides the rest (a negative or unchanged value does nothing).</summary>
    public int DataCount
    {
        get => mDataCount;
        set
        {
            if (value < 0 || value == mDataCount)
            {
                return;
            }
            mDataCount = value;
            mScroll?.InvalidateBounds();
            var shown = IndexMax;
            for (var i = 0; i < mChildren.Length; i++)
            {
                mChildren[i].GameObject.SetActive(i < shown);
            }
        }
    }

    /// <summary>How many pool items take part: min(N, P).</summary>
    public int IndexMax => Math.Min(mDataCount, mChildren.Length);

    public UIScrollView? ScrollView => mScroll;

    public Transform cachedTransform => mTrans ??= Transform;

    /// <summary>Corners of the whole list (all N items) in the content's space: bottom left, top left, top right, bottom right. The array is reused.</summary>
    public Vector3[] localCorners
    {
        get
        {
            FillLocalCorners(mCorners);
            return mCorners;
        }
    }

    /// <summary>The corners of <see cref="localCorners"/> in world space. The array is reused.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            GetWorldCorners(mCorners);
            return mCorners;
        }
    }

    /// <summary>The whole list's corners in world space (see <see cref="localCorners"/>).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        FillLocalCorners(corners);
        var m = cachedTransform.LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Replaces the ids. The first call rewinds the view; later calls keep its position and pull items past the new end back.</summary>
    public void SetData(List<int>? data)
    {
        mIdList.Clear();
        Initialize();
        if (data is null || data.Count == 0)
        {
            DataCount = 0;
            mScroll?.ResetPosition();
            return;
        }
        mIdList.AddRange(data);
        DataCount = mIdList.Count;
        if (mIsFirstSetData)
        {
            ResetContent();
            mScroll?.ResetPosition();
            mIsFirstSetData = false;
            return;
        }
        // Items past the new end come back first, so the wrap that holding the view in the shorter list
        // triggers starts from items that all show ids.
        RollbackPosition();
        RestrictNow();
    }

    /// <summary>Removes <paramref name="id"/> (nothing if absent) and rebinds the items from its place on.</summary>
    public void RemoveId(int id)
    {
        var removed = mIdList.IndexOf(id);
        if (removed < 0)
        {
            return;
        }
        mIdList.RemoveAt(removed);
        DataCount = mIdList.Count;
        // As in SetData: the items are rebound before the view is held within the shorter list.
        for (var i = 0; i < mChildren.Length; i++)
        {
            var item = mChildren[i];
            if (GetRealIndex(item) >= removed)
            {
                PullInside(item);
                UpdateItem(item, i);
            }
        }
        RestrictNow();
    }

    public void RemoveIdList(List<int> ids)
    {
        foreach (var id in ids)
        {
            mIdList.Remove(id);
        }
        DataCount = mIdList.Count;
        // As in SetData: the items come back before the view is held within the shorter list.
        RollbackPosition();
        RestrictNow();
    }

    public void ClearAll()
    {
        mIdList.Clear();
        DataCount = 0;
        mScroll?.ResetPosition();
    }

    public void UpdateItemById(int id)
    {
        var index = mIdList.IndexOf(id);
        if (index >= 0)
        {
            UpdateItemByIndex(index);
        }
    }

    public void UpdateItemByIndex(int index)
    {
        for (var i = 0; i < IndexMax; i++)
        {
            if (GetRealIndex(mChildren[i]) == index)
            {
                UpdateItem(mChildren[i], i, index);
            }
        }
    }

    /// <summary>The pool item that shows <paramref name="id"/>, or null.</summary>
    public GameObject? GetItemView(int id)
    {
        for (var i = 0; i < IndexMax; i++)
        {
            var index = GetRealIndex(mChildren[i]);
            if (index >= 0 && index < mDataCount && mIdList[index] == id)
            {
                return mChildren[i].GameObject;
            }
        }
        return null;
    }

    /// <summary>The pool item that shows the id at data index <paramref name="index"/>, or null.</summary>
    public GameObject? GetItemViewAt(int index) => index >= 0 && index < mDataCount ? GetItemView(mIdList[index]) : null;

    /// <summary>Scrolls by the item's offset from the start of the list, assuming the view is at the start.</summary>
    public void ShowItemByIndex(int index)
    {
        if (index < 0 || index >= mDataCount || mScroll is null)
        {
            return;
        }
        mScroll.MoveRelative(mHorizontal ? new Vector2(-itemWidth * index, 0f) : new Vector2(0f, itemHeight * index));
        mScroll.RestrictWithinBounds(instant: true);
    }

    public void ShowItemById(int id)
    {
        var index = mIdList.IndexOf(id);
        if (index >= 0)
        {
            ShowItemByIndex(index);
        }
    }

    /// <summary>Lets the pool items drag the list, or stops them from doing so.</summary>
    public void SetDragEnabled(bool enabled)
    {
        foreach (var item in mChildren)
        {
            if (item.GameObject.GetComponent<UIDragScrollView>() is { } drag)
            {
                drag.Enabled = enabled;
            }
        }
    }

    /// <summary>Takes the item size from the template's widget.</summary>
    public void __UpdateDatas()
    {
        if (itemTemplate?.GetComponent<UIWidget>() is { } widget)
        {
            itemWidth = widget.Width;
            itemHeight = widget.Height;
        }
    }

    /// <summary>Binds every taking-part pool item again.</summary>
    public void ResetContent()
    {
        for (var i = 0; i < IndexMax; i++)
        {
            UpdateItem(mChildren[i], i);
        }
    }

    /// <summary>Puts pool item i at data index i and binds it.</summary>
    public void ResetChildPositions()
    {
        for (var i = 0; i < mChildren.Length; i++)
        {
            mChildren[i].LocalPosition = mHorizontal ? new Vector3(i * itemWidth, 0f, 0f) : new Vector3(0f, -i * itemHeight, 0f);
            UpdateItem(mChildren[i], i);
        }
    }

    /// <summary>Moves the taking-part items that lie past the end back by whole pool extents and binds them again.</summary>
    public void RollbackPosition()
    {
        for (var i = 0; i < IndexMax; i++)
        {
            PullInside(mChildren[i]);
            UpdateItem(mChildren[i], i);
        }
        mScroll?.InvalidateBounds();
    }

    public void UpdateItem(Transform item, int viewIndex) => UpdateItem(item, viewIndex, GetRealIndex(item));

    /// <summary>Binds <paramref name="item"/> to the id at <paramref name="dataIndex"/> (nothing outside the list): names it "item_" + id and calls <see cref="onInitializeItem"/>.</summary>
    public void UpdateItem(Transform item, int viewIndex, int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= mDataCount)
        {
            return;
        }
        var id = mIdList[dataIndex];
        item.GameObject.Name = ItemName(id);
        onInitializeItem?.Invoke(item.GameObject, id, viewIndex, dataIndex);
    }

    /// <summary>The data index an item's position stands for.</summary>
    public int GetRealIndex(Transform item)
    {
        var p = item.LocalPosition;
        return mScroll?.Movement == UIScrollMovement.Vertical
            ? Mathf.RoundToInt(-p.Y / itemSize)
            : Mathf.RoundToInt(p.X / itemSize);
    }

    /// <summary>Builds the pool: P hidden copies of the template under the content.</summary>
    public void InitChildren()
    {
        itemSize = mHorizontal ? itemWidth : itemHeight;
        if (itemTemplate is null)
        {
            mChildren = [];
            return;
        }
        mChildren = new Transform[Math.Max(0, cachedItemCount)];
        for (var i = 0; i < mChildren.Length; i++)
        {
            // The toolkit looks panels up from the tree each time, so a copy needs no telling that its parent changed.
            var item = World.Instantiate(itemTemplate, cachedTransform);
            var t = item.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalScale = Vector3.One;
            item.SetActive(false);
            mChildren[i] = t;
        }
    }

    /// <summary>Finds the clipping panel above and its scroll view, and takes the list's direction from it.</summary>
    public void CacheScrollView()
    {
        mTrans = Transform;
        mPanel = Transform.Parent?.GameObject.GetComponentInParent<UIPanel>();
        mPanel?.ResetAndUpdateAnchors();
        mScroll = mPanel?.GameObject.GetComponent<UIScrollView>();
        mScroll?.Content = this;
        switch (mScroll?.Movement)
        {
            case UIScrollMovement.Horizontal:
                mHorizontal = true;
                break;
            case UIScrollMovement.Vertical:
                mHorizontal = false;
                break;
        }
    }

    protected virtual void OnMove(UIPanel panel) => WrapContent();

    /// <summary>Jumps pool items that left the view's neighbourhood to the other end and binds them; hides the ones out of view when culling.</summary>
    protected virtual void WrapContent()
    {
        if (mPanel is null || mChildren.Length == 0)
        {
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        mPanel.GetWorldCorners(corners);
        var toContent = cachedTransform.WorldToLocalMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], toContent);
        }
        var center = Vector3.Lerp(corners[0], corners[2], 0.5f);
        var axis = mHorizontal ? 0 : 1;
        var centerAlong = center[axis];
        float extent = PoolExtent;
        var half = extent * 0.5f;
        // Culling keeps one extra item on each side of the view. Both the items and the view's edges are
        // measured from the view's centre in the content's space, wherever the content or the clip offset sit.
        var showFrom = corners[0][axis] - centerAlong - itemSize;
        var showTo = corners[2][axis] - centerAlong + itemSize;
        var pressed = World.UI.Events.Pressed;
        var allWithinRange = true;
        for (var i = 0; i < IndexMax; i++)
        {
            var item = mChildren[i];
            var position = item.LocalPosition;
            var along = position[axis];
            var distance = along - centerAlong;
            if (distance < -half || distance > half)
            {
                var step = distance < 0f ? extent : -extent;
                var steps = Mathf.RoundToInt(MathF.Abs(distance) / extent);
                // A jump past either end of the list goes as far as whole pool lengths stay within it,
                // so a long jump to the end still leaves the last items there.
                var index = IndexAt(along + step * steps);
                if (index < 0 || index >= mDataCount)
                {
                    allWithinRange = false;
                    while (steps > 0 && (index < 0 || index >= mDataCount))
                    {
                        index = IndexAt(along + step * --steps);
                    }
                }
                if (steps > 0)
                {
                    var target = along + step * steps;
                    position[axis] = target;
                    item.LocalPosition = position;
                    distance = target - centerAlong;
                    UpdateItem(item, i, index);
                }
            }
            if (cullContent && (pressed is null || !pressed.Transform.IsChildOf(item)))
            {
                item.GameObject.SetActive(distance > showFrom && distance < showTo);
            }
        }
        if (!allWithinRange && mScroll is not null)
        {
            mScroll.RestrictWithinPanel = true;
        }
    }

    protected override void Awake() => Initialize();

    private float PoolExtent => mChildren.Length * (float)itemSize;

    private void FillLocalCorners(Span<Vector3> corners)
    {
        float left, bottom, right, top;
        if (mHorizontal)
        {
            left = -itemWidth / 2f;
            right = left + itemWidth * mDataCount;
            bottom = -itemHeight / 2f;
            top = itemHeight / 2f;
        }
        else
        {
            top = itemHeight / 2f;
            bottom = top - itemHeight * mDataCount;
            left = -itemWidth / 2f;
            right = left + itemWidth;
        }
        corners[0] = new Vector3(left, bottom, 0f);
        corners[1] = new Vector3(left, top, 0f);
        corners[2] = new Vector3(right, top, 0f);
        corners[3] = new Vector3(right, bottom, 0f);
    }

    /// <summary>The data index at a coordinate along the list's axis.</summary>
    private int IndexAt(float along) => Mathf.RoundToInt(mHorizontal ? along / itemSize : -along / itemSize);

    private void Initialize()
    {
        if (IsInit)
        {
            return;
        }
        IsInit = true;
        CacheScrollView();
        InitChildren();
        ResetChildPositions();
        if (mPanel is not null)
        {
            mPanel.ClipMoved = OnMove;
        }
    }

    private void RestrictNow()
    {
        if (mScroll is null)
        {
            return;
        }
        mScroll.InvalidateBounds();
        mScroll.RestrictWithinBounds(instant: true);
    }

    /// <summary>
    /// Steps an item past the end back by pool extents until it lies in the list (a list that shrank by
    /// more than a pool needs several steps), never before its start.
    /// </summary>
    private void PullInside(Transform item)
    {
        var extent = PoolExtent;
        var index = GetRealIndex(item);
        while (index >= mDataCount && index - mChildren.Length >= 0)
        {
            item.LocalPosition += mHorizontal ? new Vector3(-extent, 0f, 0f) : new Vector3(0f, extent, 0f);
            index -= mChildren.Length;
        }
    }

    private string ItemName(int id)
    {
        if (!_itemNames.TryGetValue(id, out var name))
        {
            name = "item_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _itemNames[id] = name;
        }
        return name;
    }
}
