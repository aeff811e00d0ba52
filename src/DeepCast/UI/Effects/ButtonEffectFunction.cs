using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Effects;

/// <summary>Makes a button give under the finger (to 95 % while pressed) instead of tinting it.</summary>
public sealed class ButtonEffectFunction : Component, IUIPressHandler
{
    public bool resetColor = true;

    public void OnPress(bool press) => EffectTweens.ScaleXYZ(GameObject, press ? 0.95f : 1f, 0.05f);

    protected override void Awake()
    {
        if (resetColor && GameObject.GetComponent<UIButton>() is { } button)
        {
            button.PressedColor = Color.White;
            button.HoverColor = Color.White;
        }
    }
}
