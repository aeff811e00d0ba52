using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Resizes the widget on its object: x is the width, y the height, both in whole units.</summary>
public sealed class TweenWH : Vector2Tween
{
    private UIWidget? _widget;

    public UIWidget? widget => _widget is { IsDestroyed: false } ? _widget : _widget = GameObject.GetComponent<UIWidget>();

    public override Vector2 Value
    {
        get => widget is { } w ? new Vector2(w.Width, w.Height) : Vector2.Zero;
        set => widget?.SetDimensions(Mathf.RoundToInt(value.X), Mathf.RoundToInt(value.Y));
    }

    public static TweenWH Add(GameObject go, float duration, float toX, float toY) => Begin<TweenWH>(go, duration, new Vector2(toX, toY));
}
