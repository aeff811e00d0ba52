using DeepCast.Engine.Core;

namespace DeepCast.Store;

/// <summary>
/// Shows its object only while the cash switch equals <see cref="setActive"/>: checked each time the object
/// is enabled, and again whenever the switch changes, so the cash counter and the cash buttons of an open
/// main menu show as soon as a friend's code or the upgrades turn the cash features on.
/// </summary>
public sealed class CashOpen : Component
{
    public bool setActive = true;

    private Action? _follow;

    protected override void Awake()
    {
        // Watched from the object's first showing to its end: a hidden object has no OnEnable to wake it.
        _follow = Follow;
        SavedValues.Watch(SavedValue.CashSwitch, _follow);
    }

    protected override void OnEnable() => Follow();

    protected override void OnDestroy()
    {
        if (_follow is not null)
        {
            SavedValues.Unwatch(SavedValue.CashSwitch, _follow);
        }
    }

    private void Follow() => GameObject.SetActive(CashUtil.isCashOpen() == setActive);
}
