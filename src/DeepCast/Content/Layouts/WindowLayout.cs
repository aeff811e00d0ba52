using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Content.Layouts;

/// <summary>
/// Builds a window's object tree: the root carries the window's panel and its component, and every
/// widget made here draws above the ones made before it. Objects that a window field refers to are named
/// after that field, so a script can reach them by path ("DialogWindow/btnOk").
/// </summary>
public sealed class WindowLayout<T> where T : UIWindow, new()
{
    private int _depth;

    private WindowLayout(World world, GameObject root, T window)
    {
        World = world;
        Root = root;
        Window = window;
    }

    public World World { get; }

    public GameObject Root { get; }

    public T Window { get; }

    public UIPanel Panel => Root.GetComponent<UIPanel>()!;

    /// <summary>The layout "UI/" + <paramref name="name"/>: a root named like the window class with its panel and window component, then <paramref name="build"/>.</summary>
    public static Prefab Prefab(string name, Action<WindowLayout<T>> build) => new(name, world =>
    {
        var root = new GameObject(world, name);
        root.AddComponent<UIPanel>();
        var layout = new WindowLayout<T>(world, root, root.AddComponent<T>());
        build(layout);
        return root;
    });

    /// <summary>An empty object to group widgets.</summary>
    public GameObject Node(GameObject parent, string name, Vector2 position)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    /// <summary>A sprite of the skin, nine-sliced unless <paramref name="type"/> says otherwise.</summary>
    public UISprite Sprite(GameObject parent, string name, string sprite, Vector2 position, int width, int height, UISpriteType type = UISpriteType.Sliced)
    {
        var widget = Widget<UISprite>(parent, name, position, width, height);
        widget.SpriteName = sprite;
        widget.Type = type;
        return widget;
    }

    /// <summary>A sprite at its own pixel size.</summary>
    public UISprite Icon(GameObject parent, string name, string sprite, Vector2 position)
    {
        var widget = Sprite(parent, name, sprite, position, 0, 0, UISpriteType.Simple);
        widget.MakePixelPerfect();
        return widget;
    }

    /// <summary>A label, centred, wrapping at <paramref name="width"/>.</summary>
    public UILabel Label(GameObject parent, string name, string text, Vector2 position, int width, int height, int fontSize, Color color)
    {
        var label = Widget<UILabel>(parent, name, position, width, height);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    /// <summary>A label whose text follows the language tables.</summary>
    public UILabel LocalizedLabel(GameObject parent, string name, string key, Vector2 position, int width, int height, int fontSize, Color color)
    {
        var label = Label(parent, name, key, position, width, height, fontSize, color);
        label.LocalizationKey = key;
        return label;
    }

    /// <summary>A sliced sprite that takes taps, with a centred caption from the language tables (none when <paramref name="captionKey"/> is null).</summary>
    public UIButton Button(GameObject parent, string name, string sprite, Vector2 position, int width, int height, string? captionKey, int fontSize = 36)
    {
        var background = Sprite(parent, name, sprite, position, width, height);
        Touchable(background);
        var button = background.GameObject.AddComponent<UIButton>();
        if (captionKey is not null)
        {
            LocalizedLabel(background.GameObject, "label", captionKey, new Vector2(0, 4), width - 40, height - 24, fontSize, Color.White);
        }
        return button;
    }

    /// <summary>A full-screen dimmer that also swallows taps meant for the windows below.</summary>
    public UISprite Dimmer(float alpha)
    {
        var dim = Sprite(Root, "dim", "white", Vector2.Zero, 4000, 4000);
        dim.Color = new Color(0, 0, 0, alpha);
        Touchable(dim);
        return dim;
    }

    /// <summary>Binds a tap on <paramref name="target"/> to the window's handler <paramref name="handler"/>.</summary>
    public void On(Component target, string handler, uiTools.Callback callback) => Window.BindHandler(target.GameObject, handler, callback);

    private static void Touchable(UIWidget widget)
    {
        widget.GameObject.AddComponent<UIBoxCollider>();
        widget.AutoResizeBoxCollider = true;
        widget.ResizeCollider();
    }

    private TWidget Widget<TWidget>(GameObject parent, string name, Vector2 position, int width, int height) where TWidget : UIWidget, new()
    {
        var go = Node(parent, name, position);
        var widget = go.AddComponent<TWidget>();
        widget.SetDimensions(width, height);
        widget.Depth = ++_depth;
        return widget;
    }
}
