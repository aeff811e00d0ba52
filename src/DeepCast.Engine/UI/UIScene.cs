/*
 * Flattens the widget tree under a UI root into arrays that serve both painting and touch lookup.
 * Build walks the tree, recording panels, widgets and colliders in tree order, then numbers the
 * panels and sorts one index array for widgets and one for colliders by packed keys. Draw reads
 * its order from the front, while HitTest reads the collider order from the end, so the topmost is
 * tried first. Draw, HitTest and IsAbove use the state left by the latest Build, so it must run
 * before them.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

/// <summary>
/// One frame's view of the UI tree: the panels in painting order with their opacity and clip rectangle,
/// the widgets to draw and the colliders to hit, each sorted by panel, then depth, then tree order.
/// Rebuilt by a walk from the root whenever the UI draws or hit-tests; its buffers are reused, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class UIScene
{
    private PanelNode[] _panels = new PanelNode[16];
    private WidgetNode[] _widgets = new WidgetNode[256];
    private long[] _widgetKeys = new long[256];
    private int[] _widgetOrder = new int[256];
    private ColliderNode[] _colliders = new ColliderNode[64];
    private long[] _colliderKeys = new long[64];
    private int[] _colliderOrder = new int[64];
    private int[] _scratch = new int[16];
    private int _panelCount;
    private int _widgetCount;
    private int _colliderCount;
    private int _pass;
    private int _screenVersion;
    private Matrix4x4 _worldToViewport;
    private float _pixelsPerUnit;

    public void Build(UIRoot root, int pass, int screenVersion)
    {
        // The old counts bound the clearing, so it must come before they are reset. It drops
        // references from the previous pass, which a smaller tree would otherwise leave in the
        // unused tail.
        Array.Clear(_panels, 0, _panelCount);
        Array.Clear(_widgets, 0, _widgetCount);
        Array.Clear(_colliders, 0, _colliderCount);
        _panelCount = 0;
        _widgetCount = 0;
        _colliderCount = 0;
        _pass = pass;
        _screenVersion = screenVersion;
        _worldToViewport = root.WorldToViewportMatrix;
        _pixelsPerUnit = root.PixelsPerUnit;
        var screen = root.World.Screen;
        // Panel 0 stands for the bare viewport and has no UIPanel. It gives widgets outside any
        // panel an owner, and top-level panels a clip to intersect with; HasClip stays false, so
        // Draw pushes nothing for it.
        _panels[0] = new PanelNode { Parent = -1, Alpha = 1f, Clip = new Rect(0f, 0f, screen.Width, screen.Height) };
        _panelCount = 1;
        Walk(root.GameObject, 0, 1f);
        var order = 0;
        var top = 0;
        AssignPaintOrder(0, ref order, ref top);
        for (var i = 0; i < _widgetCount; i++)
        {
            _widgetKeys[i] = SortKey(_panels[_widgets[i].Panel].PaintOrder, _widgets[i].Widget.Depth, i);
            _widgetOrder[i] = i;
        }
        // Array.Sort is not stable, but the index inside each key makes equal depths keep tree
        // order.
        Array.Sort(_widgetKeys, _widgetOrder, 0, _widgetCount);
        for (var i = 0; i < _colliderCount; i++)
        {
            _colliderKeys[i] = SortKey(_panels[_colliders[i].Panel].PaintOrder, _colliders[i].Depth, i);
            _colliderOrder[i] = i;
        }
        Array.Sort(_colliderKeys, _colliderOrder, 0, _colliderCount);
    }

    /// <summary>Paints the widgets in order, each panel's clip pushed around its widgets.</summary>
    public void Draw(DrawList list, World world)
    {
        var current = -1;
        var pushed = false;
        var skip = false;
        for (var k = 0; k < _widgetCount; k++)
        {
            ref var node = ref _widgets[_widgetOrder[k]];
            // Paint order leads the sort key, so one panel's widgets are adjacent and its clip is
            // pushed at most once per Draw.
            if (node.Panel != current)
            {
                if (pushed)
                {
                    list.PopClip();
                    pushed = false;
                }
                current = node.Panel;
                ref var panel = ref _panels[current];
                skip = panel.Clip.IsEmpty;
                if (panel.HasClip && !skip)
                {
                    list.PushClip(panel.Clip);
                    pushed = true;
                }
            }
            if (skip || node.Alpha <= 0.001f)
            {
                continue;
            }
            // A widget that throws is reported and the loop goes on, so the others still paint and
            // the pushed clip is still popped.
            try
            {
                node.Widget.Draw(list, _worldToViewport, node.Alpha, _panels[current].Clip);
            }
            catch (Exception ex)
            {
                world.ReportFault(node.Widget, "draw", ex);
            }
        }
        if (pushed)
        {
            list.PopClip();
        }
    }

    /// <summary>The topmost collider under a viewport pixel (whose world point is <paramref name="world"/>), or null.</summary>
    public UIBoxCollider? HitTest(Vector2 pixel, Vector3 world)
    {
        for (var k = _colliderCount - 1; k >= 0; k--)
        {
            ref var node = ref _colliders[_colliderOrder[k]];
            ref var panel = ref _panels[node.Panel];
            if (panel.HasClip && !panel.Clip.Contains(pixel))
            {
                continue;
            }
            // The state is checked again because a collider may have been disabled since Build
            // collected it.
            if (node.Collider.IsActiveAndEnabled && node.Collider.Contains(world))
            {
                return node.Collider;
            }
        }
        return null;
    }

    /// <summary>Whether <paramref name="upper"/> takes touches before <paramref name="lower"/> in this frame's order (false when it is not in the scene).</summary>
    public bool IsAbove(UIBoxCollider upper, UIBoxCollider? lower)
    {
        var up = RankOf(upper);
        // A lower collider missing from the scene ranks -1, so any listed upper one beats it; a
        // collider is not above itself.
        return up >= 0 && (lower is null || up > RankOf(lower));
    }

    private int RankOf(UIBoxCollider collider)
    {
        for (var k = 0; k < _colliderCount; k++)
        {
            if (_colliders[_colliderOrder[k]].Collider == collider)
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>Visits an object and its subtree; returns the highest widget depth found in it (int.MinValue for none).</summary>
    private int Walk(GameObject go, int panel, float alpha)
    {
        UIPanel? ownPanel = null;
        UIWidget? widget = null;
        UIBoxCollider? box = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The first live component of each kind is taken, even when disabled. Destroyed ones
            // match the first case and so do not use up the slot.
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case UIPanel p when ownPanel is null:
                    ownPanel = p;
                    break;
                case UIWidget w when widget is null:
                    widget = w;
                    break;
                case UIBoxCollider b when box is null:
                    box = b;
                    break;
            }
        }
        if (ownPanel is not null)
        {
            // A disabled panel hides everything below it.
            if (!ownPanel.Enabled)
            {
                return int.MinValue;
            }
            ownPanel.UpdateAnchorsIfNeeded(_pass, _screenVersion);
            alpha *= ownPanel.Alpha;
            panel = AddPanel(ownPanel, panel, alpha);
        }
        var maxDepth = int.MinValue;
        if (widget is { Enabled: true })
        {
            widget.UpdateAnchorsIfNeeded(_pass, _screenVersion);
            // Opacity multiplies down the tree: a panel at 0.5 holding a widget at 0.5 draws it at
            // 0.25, and the widget's children start from 0.25. A disabled widget contributes
            // neither opacity nor depth, yet its children are still visited.
            alpha *= widget.Alpha;
            if (widget.HasGeometry)
            {
                widget.Prepare(_pixelsPerUnit);
                AddWidget(widget, panel, alpha);
            }
            maxDepth = widget.Depth;
        }
        // Added before the children, so at equal depth in the same panel a child's collider sorts
        // later and wins the touch.
        var boxIndex = box is { Enabled: true } ? AddCollider(box, panel) : -1;
        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                maxDepth = Math.Max(maxDepth, Walk(child, panel, alpha));
            }
        }
        if (boxIndex >= 0)
        {
            // A collider takes the depth of its own enabled widget, otherwise the highest found
            // below it: over labels at 3 and 7 it gets 7, and with no widgets 0. The element is
            // reached by index because the recursion may have replaced the array.
            _colliders[boxIndex].Depth = widget is { Enabled: true } ? widget.Depth : (maxDepth == int.MinValue ? 0 : maxDepth);
        }
        return maxDepth;
    }

    private int AddPanel(UIPanel panel, int parent, float alpha)
    {
        if (_panelCount == _panels.Length)
        {
            Array.Resize(ref _panels, _panels.Length * 2);
        }
        // Both references are taken after any resize, since earlier ones would point into the old
        // array.
        ref var up = ref _panels[parent];
        ref var node = ref _panels[_panelCount];
        node.Panel = panel;
        node.Parent = parent;
        node.Alpha = alpha;
        node.Depth = panel.Depth;
        node.Id = panel.Id;
        if (panel.Clipping == UIClipping.Clip)
        {
            var clip = UIGeometry.Bounds(panel.Transform.LocalToWorldMatrix * _worldToViewport, panel.FinalClipRegion);
            node.Clip = Rect.Intersect(up.Clip, clip);
            node.HasClip = true;
        }
        else
        {
            node.Clip = up.Clip;
            node.HasClip = up.HasClip;
        }
        return _panelCount++;
    }

    private void AddWidget(UIWidget widget, int panel, float alpha)
    {
        if (_widgetCount == _widgets.Length)
        {
            var size = _widgets.Length * 2;
            Array.Resize(ref _widgets, size);
            Array.Resize(ref _widgetKeys, size);
            Array.Resize(ref _widgetOrder, size);
        }
        _widgets[_widgetCount++] = new WidgetNode { Widget = widget, Panel = panel, Alpha = alpha };
    }

    private int AddCollider(UIBoxCollider collider, int panel)
    {
        if (_colliderCount == _colliders.Length)
        {
            var size = _colliders.Length * 2;
            Array.Resize(ref _colliders, size);
            Array.Resize(ref _colliderKeys, size);
            Array.Resize(ref _colliderOrder, size);
        }
        _colliders[_colliderCount] = new ColliderNode { Collider = collider, Panel = panel };
        return _colliderCount++;
    }

    /// <summary>Numbers the panels depth first: each panel, then its child panels by depth (ties by creation).</summary>
    private void AssignPaintOrder(int node, ref int order, ref int top)
    {
        // Depth ranks only siblings. With panel 1 at depth 5 and panel 2 at depth 0 under the
        // root, and panel 3 at depth -1 inside panel 1, the order is 0, 2, 1, 3.
        _panels[node].PaintOrder = order++;
        var start = top;
        // Walk adds a parent before its children, so the search can start after the node itself.
        for (var i = node + 1; i < _panelCount; i++)
        {
            if (_panels[i].Parent != node)
            {
                continue;
            }
            if (top == _scratch.Length)
            {
                Array.Resize(ref _scratch, _scratch.Length * 2);
            }
            _scratch[top++] = i;
        }
        var end = top;
        for (var a = start + 1; a < end; a++)
        {
            var x = _scratch[a];
            var b = a - 1;
            while (b >= start && Before(x, _scratch[b]))
            {
                _scratch[b + 1] = _scratch[b];
                b--;
            }
            _scratch[b + 1] = x;
        }
        for (var i = start; i < end; i++)
        {
            // Nested calls push their children beyond end in the shared scratch array, leaving the
            // siblings still to be visited intact.
            top = end;
            AssignPaintOrder(_scratch[i], ref order, ref top);
        }
        top = start;
    }

    private bool Before(int a, int b)
        => _panels[a].Depth != _panels[b].Depth ? _panels[a].Depth < _panels[b].Depth : _panels[a].Id < _panels[b].Id;

    /// <summary>
    /// Packs paint order from bit 48 up, depth into bits 24 to 47 and tree index into the low 24,
    /// so one comparison ranks all three. Paint order must stay below 32768 to keep the key
    /// positive, and the index below 16777216 to keep it unique.
    /// </summary>
    private static long SortKey(int paintOrder, int depth, int index)
    {
        const int depthBias = 1 << 23;
        // The bias lets negative depths sort correctly: -1 becomes 8388607 and 0 becomes 8388608.
        // Clamping keeps the result within 24 bits, so depths past the same limit tie and fall
        // back to tree order.
        var d = Math.Clamp(depth, -depthBias, depthBias - 1) + depthBias;
        return ((long)paintOrder << 48) | ((long)d << 24) | (uint)(index & 0xFFFFFF);
    }

    private struct PanelNode
    {
        public UIPanel? Panel;
        public int Parent;
        public float Alpha;
        /// <summary>
        /// True when this panel or one above it clips; Clip holds a usable rectangle either way.
        /// </summary>
        public bool HasClip;
        public Rect Clip;
        public int Depth;
        public long Id;
        public int PaintOrder;
    }

    private struct WidgetNode
    {
        public UIWidget Widget;
        public int Panel;
        public float Alpha;
    }

    private struct ColliderNode
    {
        public UIBoxCollider Collider;
        public int Panel;
        public int Depth;
    }
}
