using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.Screens;

/// <summary>The steering hint of the in-cast HUD: fades <see cref="tip"/> in and out.</summary>
public sealed class OpTip : Component
{
    public GameObject tip = null!;

    public void Show()
    {
        tip.SetActive(true);
        AlphaTween.Begin(tip, 0.3f, 1f).StartFrom(0f);
    }

    public void Hide() => AlphaTween.Begin(tip, 0.3f, 0f).Then(() => tip.SetActive(false));
}
