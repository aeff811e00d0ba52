/*
 * Builds the scene in which a scroll view tool is tested with a grid, page dots and step buttons.
 * The constructor wires the tool to its grid, item template and optional guide but builds no
 * items; a test adjusts the tool first and then calls Init, which passes the ids 1 to count. Fill
 * callbacks land in Filled, while Items and Dots read the tool and the guide afresh at each
 * access. Tests turn a virtual position into a tap position through Pixel.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.UI.Lists;

namespace DeepCast.Tests.UI.Lists;

/// <summary>
/// A snapping list of items 100 × 100 in a clipping view 300 × 100 (or 100 × 300 when vertical) at the centre
/// of a 400 × 800 screen drawn pixel for pixel: a grid with a centring component, a page guide with 20-wide
/// dots and previous and next buttons below the view. Every fill callback is recorded.
/// </summary>
internal sealed class PagedListScene
{
    public PagedListScene(bool vertical = false, UIPivot contentPivot = UIPivot.Left, bool withGuide = true)
    {
        Host = HeadlessHost.Create(new HeadlessOptions { Width = 400, Height = 800 });
        var world = Host.World;
        using (world.BuildScope())
        {
            var root = new GameObject(world, "UIRoot").AddComponent<UIRoot>();
            root.ManualWidth = 400;
            root.ManualHeight = 800;
            Root = root;
            var panel = new GameObject("view", root.Transform).AddComponent<UIPanel>();
            panel.Clipping = UIClipping.Clip;
            panel.SetClipRegion(0f, 0f, vertical ? 100f : 300f, vertical ? 300f : 100f);
            View = panel.GameObject.AddComponent<UIScrollView>();
            View.Movement = vertical ? UIScrollMovement.Vertical : UIScrollMovement.Horizontal;
            View.ContentPivot = contentPivot;
            panel.GameObject.AddComponent<UIWidget>().SetDimensions(300, 100);
            Tool = panel.GameObject.AddComponent<UIScrollViewTool>();

            Grid = new GameObject("grid", panel.Transform).AddComponent<UIGrid>();
            Grid.Arrangement = vertical ? UIGridArrangement.Vertical : UIGridArrangement.Horizontal;
            Grid.Sorting = vertical ? UIGridSorting.Vertical : UIGridSorting.Horizontal;
            Centring = Grid.GameObject.AddComponent<UICenterOnChild>();
            Tool._grid = Grid;

            // The template hangs under the root rather than the grid, so the grid's child count
            // covers only items the tool has built. It is inactive and serves only to be copied.
            var template = world.Instantiate(ReuseListScene.ItemPrefab, root.Transform);
            template.SetActive(false);
            Tool._item = template.GetComponent<ScrollViewItem>();

            if (withGuide)
            {
                var guide = new GameObject("guide", root.Transform);
                // The guide's offset adds to the buttons' own x, so the buttons centre on (-170,
                // -150) and (170, -150). Tests tap these positions, so moving the guide or a
                // button means changing them too.
                guide.Transform.LocalPosition = new Vector3(0f, -150f, 0f);
                Guide = guide.AddComponent<PageGuide>();
                Guide.spPa = new GameObject("dots", guide.Transform).Transform;
                // The dot template is a child of the guide and not of the "dots" object, which
                // keeps it out of Dots.
                var dot = world.Instantiate(DotPrefab, guide.Transform);
                dot.SetActive(false);
                Guide.pointTemplate = dot.GetComponent<PageGuidePoint>();
                Guide.btnPre = Button("previous", guide.Transform, -170f);
                Guide.btnNext = Button("next", guide.Transform, 170f);
                Tool._page = Guide;
            }
        }
    }

    /// <summary>
    /// The highlighted sprite is 20 wide and the plain one 16. The dot positions expected by the
    /// tests, 40 apart, go with the width of 20.
    /// </summary>
    public static Prefab DotPrefab { get; } = new("dot", static world =>
    {
        var dot = new GameObject(world, "dot");
        var point = dot.AddComponent<PageGuidePoint>();
        point.focusPageSprite = new GameObject("on", dot.Transform).AddComponent<UISprite>();
        point.focusPageSprite.SetDimensions(20, 20);
        point.unFocusPageSprite = new GameObject("off", dot.Transform).AddComponent<UISprite>();
        point.unFocusPageSprite.SetDimensions(16, 16);
        return dot;
    });

    public HeadlessHost Host { get; }

    public UIRoot Root { get; }

    public UIScrollView View { get; }

    public UIScrollViewTool Tool { get; }

    public UIGrid Grid { get; }

    public UICenterOnChild Centring { get; }

    /// <summary>
    /// Null when the scene is built without a guide; reading Dots then throws.
    /// </summary>
    public PageGuide? Guide { get; }

    /// <summary>
    /// Entries stand in the order of the callbacks, and the scene does not clear them between two
    /// calls of Init.
    /// </summary>
    public List<(int Id, string Name)> Filled { get; } = [];

    /// <summary>
    /// Init(3) passes the ids [1, 2, 3]. The name is read when the callback runs, so it shows what
    /// the item was called at that moment.
    /// </summary>
    public void Init(int count) => Tool.Init([.. Enumerable.Range(1, count)], (id, item) => Filled.Add((id, item.Name)));

    /// <summary>The built items in grid order.</summary>
    public List<ScrollViewItem> Items => [.. Tool.mItems.OfType<ScrollViewItem>()];

    /// <summary>The dots under the guide, in the order they were made.</summary>
    public List<PageGuidePoint> Dots => [.. Guide!.spPa!.Children.Select(static t => t.GameObject.GetComponent<PageGuidePoint>()!)];

    /// <summary>
    /// Takes root coordinates with the origin at the screen's centre and y pointing up, such as
    /// (170, -150) for the next button.
    /// </summary>
    public Vector2 Pixel(float x, float y) => Root.VirtualToViewport(new Vector2(x, y));

    /// <summary>
    /// Makes a 40 × 40 target for taps. The collider is added before ResizeCollider is called, so
    /// that there is one to take the widget's size.
    /// </summary>
    private static GameObject Button(string name, Transform parent, float x)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var widget = go.AddComponent<UIWidget>();
        widget.SetDimensions(40, 40);
        go.AddComponent<UIBoxCollider>();
        widget.AutoResizeBoxCollider = true;
        widget.ResizeCollider();
        go.AddComponent<UIButton>();
        return go;
    }
}
