/*
 * Gathers the active renderers and their sort keys into two parallel arrays, sorts both together
 * and has each renderer append its commands in that order. The arrays are kept between calls and
 * grow only when the renderers outnumber them. Without a main camera the draw list is left
 * untouched.
 */
using DeepCast.Engine.Core;

namespace DeepCast.Engine.Rendering;

/// <summary>Paints the world's renderers through the main camera, sorted by order, depth and creation.</summary>
internal sealed class WorldRenderPass(World world) : IRenderPass
{
    private SortKey[] _keys = new SortKey[256];
    private Renderer[] _items = new Renderer[256];

    public int Order => 0;

    public void Render(DrawList list)
    {
        var camera = world.MainCamera;
        if (camera is null)
        {
            return;
        }
        list.ClearColor = camera.BackgroundColor;
        var view = camera.View;
        var renderers = world.Renderers;
        var n = 0;
        if (_keys.Length < renderers.Count)
        {
            // Sized by all renderers, active or not, so the fill below cannot overrun: 300 against
            // 256 slots gives 600.
            Array.Resize(ref _keys, renderers.Count * 2);
            Array.Resize(ref _items, renderers.Count * 2);
        }
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }
            // Negating z makes an ascending sort paint far before near: z 10 becomes -10 and
            // precedes z 2.
            _keys[n] = new SortKey(r.SortingOrder, -r.Transform.Position.Z, r.Id);
            _items[n] = r;
            n++;
        }
        Array.Sort(_keys, _items, 0, n);
        for (var i = 0; i < n; i++)
        {
            // Caught per renderer so that one failure does not cost the others their turn; quads
            // appended before the throw remain.
            try
            {
                _items[i].Emit(list, view);
            }
            catch (Exception ex)
            {
                world.ReportFault(_items[i], "render", ex);
            }
        }
        // Drops the references, or the reused array would keep removed renderers alive.
        Array.Clear(_items, 0, n);
    }

    private readonly record struct SortKey(int Order, float NegZ, long Id) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            var c = Order.CompareTo(other.Order);
            if (c != 0)
            {
                return c;
            }
            c = NegZ.CompareTo(other.NegZ);
            // Array.Sort is not stable, so without the id equal renderers could swap places
            // between frames.
            return c != 0 ? c : Id.CompareTo(other.Id);
        }
    }
}
