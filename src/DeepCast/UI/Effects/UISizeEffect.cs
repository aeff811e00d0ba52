using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.UI.Tweens;

namespace DeepCast.UI.Effects;

/// <summary>
/// Grows or shrinks one widget's width or height (in whole units, from the given pivot), or a filled
/// sprite's fill, for the window animations.
/// </summary>
public static class UISizeEffect
{
    /// <summary>From <paramref name="from"/> to the width the widget's anchors give it now.</summary>
    public static TweenW WidthOnEnter(GameObject go, int from, UIPivot pivot, float atime, float delay)
    {
        var width = RestingWidget(go, pivot).Width;
        return TweenW.Add(go, atime, width).StartFrom((float)from).Delay(delay).Ease(null);
    }

    public static TweenW WidthOnClose(GameObject go, int to, UIPivot pivot, float atime, float delay)
    {
        Widget(go).Pivot = pivot;
        return TweenW.Add(go, atime, to).Delay(delay).Ease(null);
    }

    /// <summary>From <paramref name="from"/> to the height the widget's anchors give it now.</summary>
    public static TweenH HeightOnEnter(GameObject go, int from, UIPivot pivot, float atime, float delay)
    {
        var height = RestingWidget(go, pivot).Height;
        return TweenH.Add(go, atime, height).StartFrom((float)from).Delay(delay).Ease(null);
    }

    public static TweenH HeightOnClose(GameObject go, int to, UIPivot pivot, float atime, float delay)
    {
        Widget(go).Pivot = pivot;
        return TweenH.Add(go, atime, to).Delay(delay).Ease(null);
    }

    public static TweenSpriteFill FillOnEnter(GameObject go, float atime, float delay)
        => TweenSpriteFill.Add(go, atime, 1f).StartFrom(0f).Delay(delay).Ease(null);

    public static TweenSpriteFill FillOnClose(GameObject go, float atime, float delay)
        => TweenSpriteFill.Add(go, atime, 0f).Delay(delay).Ease(null);

    private static UIWidget RestingWidget(GameObject go, UIPivot pivot)
    {
        uiTools.ResetAndUpdateAnchors(go);
        var widget = Widget(go);
        widget.Pivot = pivot;
        return widget;
    }

    private static UIWidget Widget(GameObject go)
        => go.GetComponent<UIWidget>() ?? throw new InvalidOperationException($"'{go.Name}' has no widget to resize.");
}
