using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Effects;

/// <summary>Fades one element in or out for the window animations; linear until the caller picks a curve.</summary>
public static class UIAlphaEffect
{
    public static AlphaTween OnEnter(GameObject go, float alphafrom, float atime, float delay)
    {
        // A button records its normal colour when it initialises: let it do so at full opacity.
        if (go.GetComponent<UIButton>() is { IsInitialized: false } button)
        {
            button.Initialize();
        }
        return AlphaTween.Begin(go, atime, 1f).StartFrom(alphafrom).Delay(delay).Ease(null);
    }

    public static AlphaTween OnClose(GameObject go, float alphato, float atime, float delay)
        => AlphaTween.Begin(go, atime, alphato).Delay(delay).Ease(null);
}
