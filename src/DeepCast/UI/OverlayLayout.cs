using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI;

/// <summary>
/// Builds the pieces of the layers above every window (the desktop adverts, the companion's notices, the
/// save-fault banner) in the game's UI skin (UI units, y up, centre pivots).
/// </summary>
internal static class OverlayLayout
{
    public static readonly Color Ink = Color.FromBytes(30, 37, 71);
    public static readonly Color DimColor = Color.FromBytes(7, 13, 42, 220);

    public static UISprite Sprite(GameObject parent, string name, string sprite, int width, int height, float x, float y, int depth, bool sliced = true)
    {
        var widget = Place(parent, name, x, y).AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Type = sliced ? UISpriteType.Sliced : UISpriteType.Simple;
        widget.SetDimensions(width, height);
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A picture scaled to fit a <paramref name="box"/> × <paramref name="box"/> square, keeping its shape.</summary>
    public static UISprite Picture(GameObject parent, string name, float x, float y, int box, int depth)
        => Sprite(parent, name, string.Empty, box, box, x, y, depth, sliced: false);

    /// <summary>Shows <paramref name="sprite"/> in a picture made by <see cref="Picture"/>.</summary>
    public static void SetPicture(UISprite picture, string sprite, int box)
    {
        picture.SpriteName = sprite;
        if (picture.Sprite is { } found)
        {
            var size = found.WorldSize;
            var scale = box / MathF.Max(1f, MathF.Max(size.X, size.Y));
            picture.SetDimensions(Mathf.RoundToInt(size.X * scale), Mathf.RoundToInt(size.Y * scale));
        }
    }

    public static UILabel Label(GameObject parent, string name, string text, int fontSize, Color color, int width, float x, float y, int depth)
    {
        var label = Place(parent, name, x, y).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.SetDimensions(width, (int)(fontSize * 1.4f));
        label.Depth = depth;
        return label;
    }

    /// <summary>A tappable sprite: its box collider follows its size and a click runs <paramref name="onClick"/>.</summary>
    public static UISprite Button(GameObject parent, string name, string sprite, int width, int height, float x, float y, int depth, Action onClick)
    {
        var widget = Sprite(parent, name, sprite, width, height, x, y, depth);
        widget.GameObject.AddComponent<UIBoxCollider>();
        widget.AutoResizeBoxCollider = true;
        widget.ResizeCollider();
        widget.GameObject.AddComponent<UIButton>().ClickHandlers.Add(onClick);
        return widget;
    }

    /// <summary>A dark sheet over the whole screen that takes every touch, so nothing below an advert can be tapped.</summary>
    public static UISprite Dimmer(GameObject parent, Transform screen, int depth)
    {
        var sheet = Sprite(parent, "dimmer", "white", 16, 16, 0, 0, depth);
        sheet.Color = DimColor;
        sheet.SetAnchor(screen, 0, 0, 0, 0);
        sheet.AnchorUpdate = UIAnchorUpdate.OnUpdate;
        sheet.GameObject.AddComponent<UIBoxCollider>();
        sheet.AutoResizeBoxCollider = true;
        return sheet;
    }

    private static GameObject Place(GameObject parent, string name, float x, float y)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }
}
