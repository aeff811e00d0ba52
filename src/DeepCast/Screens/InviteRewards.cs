using DeepCast.App;
using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>The saved side of the invite feature: the player's own code, the friends' codes accepted so far and how many have been paid.</summary>
public static class InviteRewards
{
    public const string UserInviteIdKey = "User_Invite_Id";
    public const string InviteRewardEnteredKey = "InviteRewardEntered";
    public const string InviteRewardCountKey = "InviteRewardCount";

    /// <summary>Codes from the eleventh on pay a tenth.</summary>
    public const int FullRewards = 10;

    public static int Count => CodePlayerPrefs.GetInt(InviteRewardCountKey, 0);

    public static InviteState Snapshot() => new(InviteWindow.InviteId, Count, Entered());

    public static List<string> Entered() => StringTools.StringToStringList(CodePlayerPrefs.GetString(InviteRewardEnteredKey, ""));

    /// <summary>Stores <paramref name="count"/> as the number of paid codes and appends <paramref name="code"/> to the accepted ones.</summary>
    public static void Accept(string code, int count) => CodePlayerPrefs.Change(() =>
    {
        CodePlayerPrefs.SetInt(InviteRewardCountKey, count);
        var entered = Entered();
        entered.Add(code);
        CodePlayerPrefs.SetString(InviteRewardEnteredKey, StringTools.ListToString(entered));
    });
}
