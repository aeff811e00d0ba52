using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>Spreads an element out from the centre of its parent (and gathers it back) for the window animations.</summary>
public static class UICenterDiffuceEffect
{
    public static LocalPositionTween OnEnter(GameObject go, float atime, float delay)
    {
        uiTools.ResetAndUpdateAnchors(go);
        var resting = go.Transform.LocalPosition;
        return LocalPositionTween.Begin(go, atime, resting).StartFrom(new Vector3(0f, 0f, resting.Z)).Delay(delay).Ease(null);
    }

    public static LocalPositionTween OnClose(GameObject go, float atime, float delay)
    {
        uiTools.ResetAndUpdateAnchors(go);
        return LocalPositionTween.Begin(go, atime, new Vector3(0f, 0f, go.Transform.LocalPosition.Z)).Delay(delay).Ease(null);
    }
}
