/*
 * Value works on the width of the widget cached by the widget property; if the object has none,
 * reads return 0 and writes have no effect.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Resizes the width of the widget on its object, in whole units.</summary>
public sealed class TweenW : FloatTween
{
    private UIWidget? _widget;

    public UIWidget? widget => _widget is { IsDestroyed: false } ? _widget : _widget = GameObject.GetComponent<UIWidget>();

    public override float Value
    {
        get => widget?.Width ?? 0;
        set
        {
            if (widget is { } w)
            {
                // Only the rounded width is kept, so writing 99.6 makes Value read 100.
                w.Width = Mathf.RoundToInt(value);
            }
        }
    }

    public static TweenW Add(GameObject go, float duration, float to) => Begin<TweenW>(go, duration, to);
}
