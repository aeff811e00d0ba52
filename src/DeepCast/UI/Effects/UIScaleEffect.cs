using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>Zooms one element's x and y scale in or out for the window animations; the z scale stays.</summary>
public static class UIScaleEffect
{
    public static ScaleTween OnEnter(GameObject go, float scalefrom, float atime, float delay)
    {
        var z = go.Transform.LocalScale.Z;
        return ScaleTween.Begin(go, atime, new Vector3(1f, 1f, z)).StartFrom(new Vector3(scalefrom, scalefrom, z)).Delay(delay).Ease(null);
    }

    public static ScaleTween OnClose(GameObject go, float scaleto, float atime, float delay)
        => ScaleTween.Begin(go, atime, new Vector3(scaleto, scaleto, go.Transform.LocalScale.Z)).Delay(delay).Ease(null);
}
