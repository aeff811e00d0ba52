/*
 * Builds small UI worlds for the engine tests and reads back what was drawn. A test starts with
 * Create, adds panels, widgets and sprites through the helpers, drives frames or input through
 * Host, and then inspects World.DrawList with Quads or PaintedTags. Positions given to the widget
 * helpers are local to the parent, whereas Pixel and Tap take points on the root's virtual screen.
 * The draw list describes the last frame, so a frame must be stepped before it shows new widgets.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tests.Text;
using DeepCast.Engine.UI;

namespace DeepCast.Engine.Tests.UI;

/// <summary>
/// A headless world with a UI root whose virtual screen matches the viewport pixel for pixel
/// (400 × 800 by default), so that a UI point (x, y) is the viewport pixel (200 + x, 400 − y).
/// </summary>
internal sealed class UITestScene
{
    private UITestScene(HeadlessHost host, UIRoot root)
    {
        Host = host;
        Root = root;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UIRoot Root { get; }

    /// <summary>
    /// Fonts are loaded only on request; otherwise the host gets no font library.
    /// </summary>
    public static UITestScene Create(int width = 400, int height = 800, bool fonts = false)
    {
        var host = HeadlessHost.Create(new HeadlessOptions { Width = width, Height = height, Fonts = fonts ? TestFonts.Library() : null });
        var go = new GameObject(host.World, "UIRoot");
        var root = go.AddComponent<UIRoot>();
        // With both manual sizes equal to the viewport, the two axis ratios are 1, so the scale is
        // 1 whichever fit flag applies.
        root.ManualHeight = height;
        root.ManualWidth = width;
        return new UITestScene(host, root);
    }

    /// <summary>
    /// Goes through the root instead of adding 200 and 400, so it stays right for other viewport
    /// sizes and after a test changes the manual size.
    /// </summary>
    public Vector2 Pixel(float x, float y) => Root.VirtualToViewport(new Vector2(x, y));

    public UIPanel Panel(string name, Transform? parent = null, int depth = 0)
    {
        // Without a parent the panel hangs directly under the UI root.
        var panel = new GameObject(name, parent ?? Root.Transform).AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    public UIPanel ClippedPanel(string name, float width, float height, Transform? parent = null, int depth = 0)
    {
        var panel = Panel(name, parent, depth);
        panel.Clipping = UIClipping.Clip;
        // The region is centred on the panel's origin: 200 × 300 shows x −100..100 and y −150..150
        // in the panel's space.
        panel.SetClipRegion(0f, 0f, width, height);
        return panel;
    }

    public T Widget<T>(string name, Transform parent, int width, int height, float x = 0f, float y = 0f, int depth = 0) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent);
        // The offset is relative to the parent, so a row placed under a scrolling panel moves with
        // it.
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var widget = go.AddComponent<T>();
        widget.SetDimensions(width, height);
        widget.Depth = depth;
        return widget;
    }

    public UISprite Sprite(string name, Transform parent, string sprite, int width, int height, float x = 0f, float y = 0f, int depth = 0)
    {
        var widget = Widget<UISprite>(name, parent, width, height, x, y, depth);
        // Only the name is set here; the picture comes from a sprite registered under the same
        // name, as RegisterSprite does.
        widget.SpriteName = sprite;
        return widget;
    }

    /// <summary>A widget with a collider that follows it, so that taps reach it.</summary>
    public UIWidget Touchable(string name, Transform parent, int width, int height, float x = 0f, float y = 0f, int depth = 0)
    {
        var widget = Widget<UIWidget>(name, parent, width, height, x, y, depth);
        // The collider must be on the object before ResizeCollider below has anything to fit to
        // the widget.
        widget.GameObject.AddComponent<UIBoxCollider>();
        widget.AutoResizeBoxCollider = true;
        widget.ResizeCollider();
        return widget;
    }

    public Sprite RegisterSprite(string name, int width = 64, int height = 64, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        // Four bytes per pixel, all zero, made by a callback; the default 64 × 64 needs 16384
        // bytes. Tests look at tags and geometry, so the picture's content does not matter.
        var texture = new Texture(name, width, height, () => new byte[width * height * 4]);
        var sprite = new Sprite(name, texture, pixelsPerUnit: pixelsPerUnit, border: border);
        World.Sprites.Register(sprite);
        return sprite;
    }

    /// <summary>The quads of the last frame whose tag is <paramref name="tag"/>, in painting order.</summary>
    public List<DrawCommand> Quads(string tag)
    {
        var list = new List<DrawCommand>();
        foreach (var c in World.DrawList.Commands)
        {
            // The static Equals accepts a null tag, so untagged quads are passed over without an
            // exception.
            if (c.Kind == DrawKind.Quad && Equals(c.Tag, tag))
            {
                list.Add(c);
            }
        }
        return list;
    }

    /// <summary>The tags of the last frame's quads in painting order.</summary>
    public List<string> PaintedTags()
    {
        var list = new List<string>();
        foreach (var c in World.DrawList.Commands)
        {
            if (c.Kind == DrawKind.Quad)
            {
                // An untagged quad still adds an empty entry, so positions in the list match the
                // painting order of the quads.
                list.Add(c.Tag?.ToString() ?? "");
            }
        }
        return list;
    }

    public void Tap(float x, float y) => Host.Tap(Pixel(x, y));
}
