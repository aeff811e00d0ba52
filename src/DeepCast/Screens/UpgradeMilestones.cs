using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>
/// What growing upgrade levels unlock while the cash features are off: the reward-code window once at a
/// level sum of 11 and once at 13, and the cash features themselves at 18.
/// </summary>
public static class UpgradeMilestones
{
    public const string FirstCodeWindowKey = "InviteCodeWindow_10";
    public const string SecondCodeWindowKey = "InviteCodeWindow_12";

    /// <summary>Runs after every change of the levels or the coins.</summary>
    public static void Check()
    {
        if (CashUtil.isCashOpen())
        {
            return;
        }
        var sum = Upgrade.LevelSum();
        if (sum >= 18)
        {
            CashUtil.setCashOpen(true);
            CashUtil.initCashOpen();
            return;
        }
        if (sum >= 13 && !CodePlayerPrefs.GetBool(SecondCodeWindowKey, false))
        {
            OpenRewardCodeWindow();
            CodePlayerPrefs.SetBool(SecondCodeWindowKey, true);
        }
        else if (sum >= 11 && !CodePlayerPrefs.GetBool(FirstCodeWindowKey, false))
        {
            OpenRewardCodeWindow();
            CodePlayerPrefs.SetBool(FirstCodeWindowKey, true);
        }
    }

    private static void OpenRewardCodeWindow() => InviteCodeWindow.Show();
}
