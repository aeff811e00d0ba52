/*
 * Value passes straight through to the progress bar that slider finds and keeps; with no bar on
 * the object, reads give 0 and writes are dropped.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Drives the value (0 to 1) of the progress bar on its object.</summary>
public sealed class TweenFillSlider : FloatTween
{
    private UIProgressBar? _slider;

    /// <summary>
    /// The pattern fails for null and destroyed alike, so either one triggers a fresh lookup.
    /// </summary>
    public UIProgressBar? slider => _slider is { IsDestroyed: false } ? _slider : _slider = GameObject.GetComponent<UIProgressBar>();

    public override float Value
    {
        get => slider?.Value ?? 0;
        set
        {
            if (slider is { } s)
            {
                s.Value = value;
            }
        }
    }

    public static TweenFillSlider Add(GameObject go, float duration, float to) => Begin<TweenFillSlider>(go, duration, to);
}
