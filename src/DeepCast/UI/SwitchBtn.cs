using DeepCast.Engine.Core;

namespace DeepCast.UI;

/// <summary>A two-state button: exactly one of <see cref="onBtn"/> and <see cref="offBtn"/> shows.</summary>
public sealed class SwitchBtn : Component
{
    public GameObject? onBtn;

    public GameObject? offBtn;

    public void SetState(bool on)
    {
        onBtn?.SetActive(on);
        offBtn?.SetActive(!on);
    }
}
