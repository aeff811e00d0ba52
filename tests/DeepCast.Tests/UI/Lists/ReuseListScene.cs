using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.UI.Lists;

namespace DeepCast.Tests.UI.Lists;

/// <summary>
/// A recycling list of <see cref="PoolSize"/> items of 100 × 100 in a clipping view 300 long (along the list)
/// at the centre of a 400 × 800 screen drawn pixel for pixel; the first item starts at the view's start.
/// Every binding is recorded.
/// </summary>
internal sealed class ReuseListScene
{
    public const int PoolSize = 8;
    public const int ItemSize = 100;
    public const int ViewLength = 300;

    public ReuseListScene(bool horizontal = false, bool culling = false)
    {
        Horizontal = horizontal;
        Host = HeadlessHost.Create(new HeadlessOptions { Width = 400, Height = 800 });
        var world = Host.World;
        var root = new GameObject(world, "UIRoot").AddComponent<UIRoot>();
        root.ManualWidth = 400;
        root.ManualHeight = 800;
        Root = root;
        using (world.BuildScope())
        {
            var panel = new GameObject("view", root.Transform).AddComponent<UIPanel>();
            panel.Clipping = UIClipping.Clip;
            panel.SetClipRegion(0f, 0f, horizontal ? ViewLength : ItemSize, horizontal ? ItemSize : ViewLength);
            View = panel.GameObject.AddComponent<UIScrollView>();
            View.Movement = horizontal ? UIScrollMovement.Horizontal : UIScrollMovement.Vertical;
            View.ContentPivot = horizontal ? UIPivot.Left : UIPivot.Top;
            Panel = panel;

            Template = world.Instantiate(ItemPrefab);
            Template.SetActive(false);

            var content = new GameObject("content", panel.Transform);
            content.Transform.LocalPosition = horizontal ? new Vector3(-100f, 0f, 0f) : new Vector3(0f, 100f, 0f);
            List = content.AddComponent<UIReuseContent>();
            List.itemWidth = ItemSize;
            List.itemHeight = ItemSize;
            List.cachedItemCount = PoolSize;
            List.cullContent = culling;
            List.itemTemplate = Template;
            List.onInitializeItem = (go, id, view, data) => Bound.Add((go.Name, id, view, data));
        }
    }

    public static Prefab ItemPrefab { get; } = new("item", static world =>
    {
        var item = new GameObject(world, "item");
        item.AddComponent<ScrollViewItem>();
        var widget = item.AddComponent<UIWidget>();
        widget.SetDimensions(ItemSize, ItemSize);
        item.AddComponent<UIBoxCollider>();
        widget.AutoResizeBoxCollider = true;
        widget.ResizeCollider();
        item.AddComponent<UIDragScrollView>();
        return item;
    });

    public bool Horizontal { get; }

    public HeadlessHost Host { get; }

    public UIRoot Root { get; }

    public UIPanel Panel { get; }

    public UIScrollView View { get; }

    public GameObject Template { get; }

    public UIReuseContent List { get; }

    public List<(string Name, int Id, int ViewIndex, int DataIndex)> Bound { get; } = [];

    /// <summary>The pool items under the content, in pool order.</summary>
    public IEnumerable<GameObject> Items => List.Transform.Children.Select(static t => t.GameObject);

    /// <summary>Scrolls the view forward along the list by <paramref name="units"/> at once.</summary>
    public void ScrollBy(float units) => View.MoveRelative(Horizontal ? new Vector2(-units, 0f) : new Vector2(0f, units));

    /// <summary>How far the view has been scrolled from the list's start.</summary>
    public float Scrolled => Horizontal ? -View.Transform.LocalPosition.X : View.Transform.LocalPosition.Y;

    /// <summary>The data index a pool item stands at.</summary>
    public int IndexOf(GameObject item) => List.GetRealIndex(item.Transform);

    public Vector2 ViewCentrePixel => Root.VirtualToViewport(Vector2.Zero);

    public static List<int> Ids(int from, int count) => [.. Enumerable.Range(from, count)];
}
