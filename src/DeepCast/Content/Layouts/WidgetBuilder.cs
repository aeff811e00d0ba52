using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.UI;
using DeepCast.UI.Animations;
using DeepCast.UI.Easing;
using DeepCast.UI.Effects;

namespace DeepCast.Content.Layouts;

/// <summary>
/// Makes the widgets of a layout (a window, or an item that lists copy): every widget made through one
/// builder draws above the ones it made before. Positions are UI units from the parent's centre, y up.
/// </summary>
public class WidgetBuilder(int firstDepth = 0)
{
    private int _depth = firstDepth;

    /// <summary>An empty object to group widgets.</summary>
    public GameObject Node(GameObject parent, string name, Vector2 position)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    /// <summary>A widget that draws nothing: a group whose opacity the widgets below it fade with.</summary>
    public UIWidget Group(GameObject parent, string name, Vector2 position, int width, int height)
        => Widget<UIWidget>(parent, name, position, width, height);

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

    /// <summary>A picture widget (a player picture) of the given size.</summary>
    public UITexture Texture(GameObject parent, string name, Vector2 position, int width, int height)
        => Widget<UITexture>(parent, name, position, width, height);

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

    /// <summary>A label whose text follows the language tables, over a soft drop shadow that follows its text.</summary>
    public UILabel ShadowedLabel(GameObject parent, string name, string key, Vector2 position, int width, int height, int fontSize, Color color)
    {
        var label = Shadowed(parent, name, key, position, width, height, fontSize, color);
        label.LocalizationKey = key;
        return label;
    }

    /// <summary>
    /// A sliced sprite that takes taps and dips while pressed, with a centred caption from the language tables
    /// (none when <paramref name="captionKey"/> is null).
    /// </summary>
    public UIButton Button(GameObject parent, string name, string sprite, Vector2 position, int width, int height, string? captionKey, int fontSize = 36)
    {
        var background = Sprite(parent, name, sprite, position, width, height);
        Touchable(background);
        var button = background.GameObject.AddComponent<UIButton>();
        // The face keeps its colours on hover; a press darkens it a little and the dip does the rest.
        button.HoverColor = Color.White;
        button.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        background.GameObject.AddComponent<ButtonEffectFunction>();
        if (captionKey is not null)
        {
            ShadowedLabel(background.GameObject, "label", captionKey, new Vector2(0, 4), width - 40, height - 24, fontSize, Color.White);
        }
        return button;
    }

    /// <summary>A button that asks for a rewarded video: the video marker on its left, the caption beside it.</summary>
    public UIButton VideoButton(GameObject parent, string name, string sprite, Vector2 position, int width, int height, string captionKey, int fontSize = 36)
    {
        var button = Button(parent, name, sprite, position, width, height, null);
        var icon = Math.Min(64, height - 28);
        var iconX = -width / 2f + 24 + icon / 2f;
        Sprite(button.GameObject, "video", "icon_video", new Vector2(iconX, 4), icon, icon, UISpriteType.Simple);
        var textLeft = iconX + icon / 2f + 6;
        var textRight = width / 2f - 28;
        LocalizedLabel(button.GameObject, "label", captionKey, new Vector2((textLeft + textRight) / 2, 4), (int)(textRight - textLeft), height - 24, fontSize, Color.White);
        return button;
    }

    /// <summary>
    /// A one-line text field on a sliced <paramref name="sprite"/>: a tap gives it the keyboard focus, the text
    /// shows in a label inset from the edges, and <paramref name="placeholder"/> shows while it is empty.
    /// </summary>
    public UIInput Input(GameObject parent, string name, string sprite, Vector2 position, int width, int height, int fontSize, Color color, string placeholder)
    {
        var field = Sprite(parent, name, sprite, position, width, height);
        Touchable(field);
        var label = Label(field.GameObject, "label", placeholder, Vector2.Zero, width - 48, height - 20, fontSize, color);
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = label;
        input.DefaultText = placeholder;
        return input;
    }

    /// <summary>
    /// A scrolling view: a panel that clips to <paramref name="width"/> × <paramref name="height"/> around its
    /// centre, drawn above its parent's widgets, with a scroll view along <paramref name="movement"/>.
    /// </summary>
    public UIScrollView ScrollView(GameObject parent, string name, Vector2 position, int width, int height, UIScrollMovement movement, UIPivot contentPivot)
    {
        var go = Node(parent, name, position);
        var panel = go.AddComponent<UIPanel>();
        panel.Clipping = UIClipping.Clip;
        panel.SetClipRegion(0f, 0f, width, height);
        panel.Depth = 1;
        var view = go.AddComponent<UIScrollView>();
        view.Movement = movement;
        view.ContentPivot = contentPivot;
        return view;
    }

    /// <summary>
    /// A window card: the framed panel, which also swallows taps, with a ribbon over its top edge carrying
    /// the title from the language tables. Children go on the returned card.
    /// </summary>
    public UISprite Card(GameObject parent, string name, Vector2 position, int width, int height, string titleKey)
    {
        var card = TitledCard(parent, name, position, width, height, "title", out var title);
        title.LocalizationKey = titleKey;
        return card;
    }

    /// <summary>A window card whose ribbon carries <paramref name="title"/>, a label named <paramref name="titleName"/> that the window fills.</summary>
    public UISprite TitledCard(GameObject parent, string name, Vector2 position, int width, int height, string titleName, out UILabel title)
    {
        var card = Sprite(parent, name, "panel_window", position, width, height);
        Touchable(card);
        var ribbon = Sprite(card.GameObject, "ribbon", "panel_header", new Vector2(0, height / 2f - 14), Math.Min(width - 60, 440), 96);
        title = Shadowed(ribbon.GameObject, titleName, "", new Vector2(0, 8), ribbon.Width - 150, 56, 40, Color.White);
        return card;
    }

    /// <summary>Zooms and fades <paramref name="target"/> in when its window's enter animation plays.</summary>
    public static void PopIn(GameObject target)
    {
        var pop = target.AddComponent<EnterCloseAnim>();
        pop._enterAnim = AnimType.ScaleAlpha;
        pop.e_scale = 0.6f;
        pop.e_alpha = 0;
        pop.e_AnimTime = 0.25f;
        pop.e_esae = UTweenEaseType.BackOut;
    }

    /// <summary>Turns <paramref name="target"/> clockwise, once every <paramref name="secondsPerTurn"/> seconds, for as long as it exists.</summary>
    public static void Turn(GameObject target, float secondsPerTurn)
        => target.Transform.RotateTo(new Vector3(0, 0, -360), secondsPerTurn, RotationMode.FullAngle).Relative().Loop(-1);

    /// <summary>Gives <paramref name="widget"/> a box collider that follows its size, so the object takes touches.</summary>
    public static void Touchable(UIWidget widget)
    {
        widget.GameObject.AddComponent<UIBoxCollider>();
        widget.AutoResizeBoxCollider = true;
        widget.ResizeCollider();
    }

    /// <summary>Adds a widget of the given size to an existing object, drawn above the widgets made before.</summary>
    public TWidget Attach<TWidget>(GameObject go, int width, int height) where TWidget : UIWidget, new()
    {
        var widget = go.AddComponent<TWidget>();
        widget.SetDimensions(width, height);
        widget.Depth = ++_depth;
        return widget;
    }

    /// <summary>A label over a copy of itself in the shadow colour, which keeps showing the label's text.</summary>
    public UILabel Shadowed(GameObject parent, string name, string text, Vector2 position, int width, int height, int fontSize, Color color)
    {
        var shadow = Label(parent, name + "Shadow", string.Empty, position + new Vector2(0, -Math.Max(2, fontSize / 14)), width, height, fontSize, LayoutColors.Shadow);
        var label = Label(parent, name, text, position, width, height, fontSize, color);
        label.GameObject.AddComponent<LabelShadow>().shadow = shadow;
        return label;
    }

    private TWidget Widget<TWidget>(GameObject parent, string name, Vector2 position, int width, int height) where TWidget : UIWidget, new()
        => Attach<TWidget>(Node(parent, name, position), width, height);
}
