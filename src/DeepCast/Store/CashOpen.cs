using DeepCast.Engine.Core;

namespace DeepCast.Store;

/// <summary>Shows its object only while the cash switch equals <see cref="setActive"/>; checked each time the object is enabled.</summary>
public sealed class CashOpen : Component
{
    public bool setActive = true;

    protected override void OnEnable() => GameObject.SetActive(CashUtil.isCashOpen() == setActive);
}
