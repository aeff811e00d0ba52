using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Content.Layouts;

/// <summary>
/// Builds a window's object tree: the root carries the window's panel and its component, and every
/// widget made here draws above the ones made before it (see <see cref="WidgetBuilder"/>). Objects that a
/// window field refers to are named after that field, so a script can reach them by path ("DialogWindow/btnOk").
/// </summary>
public sealed class WindowLayout<T> : WidgetBuilder where T : UIWindow, new()
{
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

    /// <summary>The window's keyboard and gamepad focus: its controls in reading order unless the layout orders them.</summary>
    public UIFocusScope Focus => Root.GetComponent<UIFocusScope>()!;

    /// <summary>The layout "UI/" + <paramref name="name"/>: a root named like the window class with its panel and window component, then <paramref name="build"/>.</summary>
    public static Prefab Prefab(string name, Action<WindowLayout<T>> build) => new(name, world =>
    {
        var root = new GameObject(world, name);
        root.AddComponent<UIPanel>();
        root.AddComponent<UIFocusScope>();
        var layout = new WindowLayout<T>(world, root, root.AddComponent<T>());
        build(layout);
        return root;
    });

    /// <summary>A full-screen dimmer that also swallows taps meant for the windows below.</summary>
    public UISprite Dimmer(float alpha)
    {
        var dim = Sprite(Root, "dim", "white", Vector2.Zero, 4000, 4000);
        dim.Color = new Color(0, 0, 0, alpha);
        Touchable(dim);
        return dim;
    }

    /// <summary>The round close button at the top-right corner of a card made by <see cref="WidgetBuilder.Card"/>, bound to <paramref name="handler"/>.</summary>
    public UIButton CloseButton(UISprite card, string handler, uiTools.Callback callback)
    {
        var close = Sprite(card.GameObject, "btnClose", "btn_close", new Vector2(card.Width / 2f - 26, card.Height / 2f - 22), 84, 88, UISpriteType.Simple);
        Touchable(close);
        var button = close.GameObject.AddComponent<UIButton>();
        On(button, handler, callback);
        // In the corner, read first; the keys reach it after the window's own buttons.
        Focus.Last.Add(close.GameObject);
        return button;
    }

    /// <summary>Binds a tap on <paramref name="target"/> to the window's handler <paramref name="handler"/>.</summary>
    public void On(Component target, string handler, uiTools.Callback callback) => Window.BindHandler(target.GameObject, handler, callback);
}
