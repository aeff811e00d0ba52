using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;

namespace DeepCast.Fishing;

/// <summary>The catch-sum display: "+" and the running sum, pulsing with its scale tween at every change.</summary>
public sealed class AddValueBehaviour : Component
{
    public UILabel addValue = null!;

    /// <summary>The object's own scale tween, found on creation.</summary>
    public ScaleTween? scaleTweener;

    /// <summary>The running sum.</summary>
    public int value;

    public void ClearValue()
    {
        value = 0;
        SetValue(0);
    }

    public void AddValue(int add)
    {
        value += add;
        SetValue(value);
    }

    /// <summary>Shows "+<paramref name="v"/>" with thousands separators and pulses; the running sum is left as it is.</summary>
    public void SetValue(int v)
    {
        addValue.SetNumber("+", v, "N0");
        scaleTweener?.Restart();
    }

    protected override void Awake() => scaleTweener = GameObject.GetComponent<ScaleTween>();
}
