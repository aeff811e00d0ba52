/*
 * Value reads and writes the height of the widget that the widget property looks up and keeps;
 * without one, reads give 0 and writes do nothing.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Resizes the height of the widget on its object, in whole units.</summary>
public sealed class TweenH : FloatTween
{
    private UIWidget? _widget;

    public UIWidget? widget => _widget is { IsDestroyed: false } ? _widget : _widget = GameObject.GetComponent<UIWidget>();

    public override float Value
    {
        get => widget?.Height ?? 0;
        set
        {
            if (widget is { } w)
            {
                // Rounding means Value may not read back as written: 10.4 is stored as 10.
                w.Height = Mathf.RoundToInt(value);
            }
        }
    }

    public static TweenH Add(GameObject go, float duration, float to) => Begin<TweenH>(go, duration, to);
}
