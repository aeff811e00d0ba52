using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Base of the tweens that drive one number of the panel on their object.</summary>
public abstract class TweenVec1Panel : FloatTween
{
    private UIPanel? _p;

    public UIPanel? p => _p is { IsDestroyed: false } ? _p : _p = GameObject.GetComponent<UIPanel>();
}
