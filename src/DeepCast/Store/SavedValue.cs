namespace DeepCast.Store;

/// <summary>The saved values that screens and the sound manager mirror, each of which tells its watchers when it changes.</summary>
public enum SavedValue
{
    /// <summary>The coin balance, "Money".</summary>
    Money,

    /// <summary>The dollar balance, "userCashSaveKey".</summary>
    Cash,

    LengthLevel,

    StrengthLevel,

    OfflineEarniningsLevel,

    /// <summary>The music switch, "HasBgm".</summary>
    Music,

    /// <summary>The sound switch, "HasSound", with the UI volume stored beside it, "UiSoundVolume".</summary>
    Sound,

    /// <summary>
    /// Whether the cash features are on (<see cref="CashUtil.isCashOpen"/>). It is the switch of this run, not
    /// a saved write: it changes when a saved decision is loaded into it, and tells its watchers then.
    /// </summary>
    CashSwitch,

    /// <summary>The end of the price-doubling hook, "DoubleHookTime".</summary>
    HookTimer,
}
