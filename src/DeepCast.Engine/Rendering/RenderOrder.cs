using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The world's enabled renderers in drawing order (sorting order, then far to near, then creation), kept
/// from frame to frame, and those among them in the camera's view. <see cref="Update"/> brings every
/// renderer's key and bounds up to date and sorts again only when a key changed: a renderer came in, moved
/// in depth or changed its sorting order. The few that moved are put back in place by insertion, so a
/// frame in which nothing changed depth sorts nothing. A renderer that goes leaves a hole, swept out at the
/// next update.
/// </summary>
internal sealed class RenderOrder
{
    private static readonly Comparison<Renderer?> ByKey = Compare;

    private readonly List<Renderer> _arrivals = [];
    private Renderer?[] _items = new Renderer?[256];
    private Renderer[] _inView = new Renderer[256];
    private int _inViewCount;
    private bool _holes;

    /// <summary>Renderers in the order, holes included until the next <see cref="Update"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The renderer at <paramref name="index"/> of the drawing order; null where one went since the last update.</summary>
    public Renderer? this[int index] => _items[index];

    /// <summary>The renderers whose bounds met the view at the last <see cref="Update"/> (and those without bounds), in drawing order.</summary>
    public ReadOnlySpan<Renderer> InView => new(_inView, 0, _inViewCount);

    /// <summary>Times the order had to be sorted since the world started (for tests and benchmarks).</summary>
    public int Sorts { get; private set; }

    /// <summary>Takes a renderer in; it finds its place at the next <see cref="Update"/>.</summary>
    public void Add(Renderer renderer)
    {
        renderer.Registered = true;
        renderer.OrderSlot = -1;
        _arrivals.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        renderer.Registered = false;
        if (renderer.OrderSlot < 0)
        {
            // It came and went between two updates.
            _arrivals.Remove(renderer);
            return;
        }
        _items[renderer.OrderSlot] = null;
        renderer.OrderSlot = -1;
        _holes = true;
    }

    /// <summary>
    /// Sweeps out the renderers that went, takes in the new ones, brings every key and bound up to date,
    /// restores the order and lists those that may draw inside <paramref name="view"/>;
    /// <paramref name="fault"/> hears of a renderer whose bounds could not be worked out.
    /// </summary>
    public void Update(in WorldBounds view, Action<Renderer, Exception> fault)
    {
        var changed = false;
        if (_holes)
        {
            Sweep();
        }
        if (_arrivals.Count > 0)
        {
            TakeArrivals();
            changed = true;
        }
        if (_inView.Length < Count)
        {
            _inView = new Renderer[_items.Length];
        }
        // One walk does both: each renderer is looked at once a frame, however many there are.
        _inViewCount = 0;
        var items = new ReadOnlySpan<Renderer?>(_items, 0, Count);
        for (var i = 0; i < Count; i++)
        {
            CacheHint.PrefetchAhead(items, i);
            var renderer = _items[i]!;
            try
            {
                changed |= renderer.RefreshKeyAndBounds(view);
            }
            catch (Exception ex)
            {
                fault(renderer, ex);
            }
            if (renderer.MayDraw)
            {
                _inView[_inViewCount++] = renderer;
            }
        }
        if (changed)
        {
            Sort();
            ListInView();
        }
    }

    private void ListInView()
    {
        _inViewCount = 0;
        for (var i = 0; i < Count; i++)
        {
            var renderer = _items[i]!;
            if (renderer.MayDraw)
            {
                _inView[_inViewCount++] = renderer;
            }
        }
    }

    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_items[i] is { } renderer)
            {
                renderer.OrderSlot = kept;
                _items[kept++] = renderer;
            }
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        _holes = false;
    }

    private void TakeArrivals()
    {
        if (Count + _arrivals.Count > _items.Length)
        {
            Array.Resize(ref _items, Math.Max(_items.Length * 2, Count + _arrivals.Count));
        }
        foreach (var renderer in _arrivals)
        {
            renderer.OrderSlot = Count;
            _items[Count++] = renderer;
        }
        _arrivals.Clear();
    }

    /// <summary>Insertion into place while few renderers are out of it; a full sort once the moves pile up.</summary>
    private void Sort()
    {
        Sorts++;
        var items = _items;
        var moves = 0;
        var limit = 4 * Count + 64;
        for (var i = 1; i < Count; i++)
        {
            var item = items[i]!;
            var j = i - 1;
            if (Compare(items[j], item) <= 0)
            {
                continue;
            }
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
            moves += i - j - 1;
            if (moves > limit)
            {
                items.AsSpan(0, Count).Sort(ByKey);
                break;
            }
        }
        for (var i = 0; i < Count; i++)
        {
            items[i]!.OrderSlot = i;
        }
    }

    private static int Compare(Renderer? a, Renderer? b)
    {
        var c = a!.KeyOrder.CompareTo(b!.KeyOrder);
        if (c != 0)
        {
            return c;
        }
        c = a.KeyDepth.CompareTo(b.KeyDepth);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    }
}
