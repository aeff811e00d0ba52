using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;
using DeepCast.UI.Tweens;

namespace DeepCast.UI.Effects;

/// <summary>
/// The steps of the looping effects. Tweens are reused per kind on an object and keep their settings,
/// so every step states its delay and curve instead of inheriting what the last user left there.
/// </summary>
internal static class EffectTweens
{
    public static ScaleTween ScaleXY(GameObject go, float scale, float seconds)
        => ScaleTween.Begin(go, seconds, new Vector3(scale, scale, go.Transform.LocalScale.Z)).Delay(0f).Ease(null);

    public static ScaleTween ScaleXYZ(GameObject go, float scale, float seconds)
        => ScaleTween.Begin(go, seconds, new Vector3(scale)).Delay(0f).Ease(null);

    public static AlphaTween Alpha(GameObject go, float alpha, float seconds, Easings? easing = null)
        => AlphaTween.Begin(go, seconds, alpha).Delay(0f).Ease(easing);

    public static TweenLocalX LocalX(GameObject go, float x, float seconds, Easings? easing)
        => TweenLocalX.Add(go, seconds, x).Delay(0f).Ease(easing);

    public static TweenLocalY LocalY(GameObject go, float y, float seconds, Easings? easing)
        => TweenLocalY.Add(go, seconds, y).Delay(0f).Ease(easing);

    public static LocalRotationTween RotationZ(GameObject go, float degrees, float seconds)
    {
        var e = go.Transform.LocalEulerAngles;
        return LocalRotationTween.Begin(go, seconds, new Vector3(e.X, e.Y, degrees)).Delay(0f).Ease(null);
    }

    public static TweenNull Wait(GameObject go, float seconds) => TweenNull.Add(go, seconds).Delay(0f);
}
