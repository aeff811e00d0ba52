using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Tweens;

namespace DeepCast.UI.Effects;

/// <summary>
/// Slides an element in from (or out to) an offset of its resting place for the window animations. Each
/// axis with an offset gets its own tween; the y tween is returned when both move, and a timer of the
/// same length stands in when neither does, so the caller always has something to wait for.
/// </summary>
public static class UIPosEffect
{
    public static Tween OnEnter(GameObject go, float dx, float dy, float atime, float delay)
    {
        uiTools.ResetAndUpdateAnchors(go);
        var p = go.Transform.LocalPosition;
        Tween? last = null;
        if (dx != 0)
        {
            last = TweenLocalX.Add(go, atime, p.X).StartFrom(p.X + dx).Delay(delay).Ease(null);
        }
        if (dy != 0)
        {
            last = TweenLocalY.Add(go, atime, p.Y).StartFrom(p.Y + dy).Delay(delay).Ease(null);
        }
        return last ?? TweenNull.Add(go, atime).Delay(delay);
    }

    public static Tween OnClose(GameObject go, float dx, float dy, float atime, float delay)
    {
        uiTools.ResetAndUpdateAnchors(go);
        var p = go.Transform.LocalPosition;
        Tween? last = null;
        if (dx != 0)
        {
            last = TweenLocalX.Add(go, atime, p.X + dx).Delay(delay).Ease(null);
        }
        if (dy != 0)
        {
            last = TweenLocalY.Add(go, atime, p.Y + dy).Delay(delay).Ease(null);
        }
        return last ?? TweenNull.Add(go, atime).Delay(delay);
    }
}
