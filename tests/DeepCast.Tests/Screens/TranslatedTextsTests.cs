/*
 * Runs the reward windows, the adverts and the share notice in a game started in Japanese or
 * Korean, and compares the text each one puts on screen. Every test opens the real window or
 * advert and then reads its labels, so the translation table and the formatting of the amount are
 * checked together. The expected strings are written out in full, which means a changed
 * translation has to be changed here too.
 */
using DeepCast.Engine.Automation;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Services.Native;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

/// <summary>The texts the code writes (not the layouts' own labels) speak the player's language, amounts and codes untouched.</summary>
public sealed class TranslatedTextsTests
{
    [Fact]
    public void Reward_windows_and_dialogs_write_the_japanese_texts_around_the_amounts()
    {
        using var rewards = new RewardGame("Japanese");
        var game = rewards.Game;

        // The chest amount is a bare number with two decimals and no grouping, so 1500 reads
        // 1500.00; the cash texts below carry a dollar sign.
        var chest = ChestTipWindow.Show(1500);
        Assert.Equal("獲得：1500.00", chest.labelGet.Text);
        ChestTipWindow.Close();

        var cash = CashTipWindow.Show(1.75f);
        Assert.Equal("獲得：$1.75", cash.labelGet.Text);
        CashTipWindow.Close();

        CashUtil.setUserCash(12.5f);
        var wallet = CashWindow.Show();
        Assert.Equal("お財布：$12.50", wallet.labelCash2!.Text);
        CashWindow.Close();

        var invite = InviteWindow.Show();
        game.Host.Advance(0.3);
        // The colour markup stays in the label's Text, so it is part of the comparison.
        Assert.Equal("友達の報酬コードを入力して[FFD200]$1.00[-]ゲット", invite.labelGetDes!.Text);
        Assert.Contains("「" + InviteWindow.InviteId + "」", invite.shareParam!.text);
        Assert.EndsWith("\n" + game.Settings.InviteLink, invite.shareParam.text);
        invite.input!.Value = "ABC";
        invite.callGet();
        Assert.Equal("正しい報酬コードを入力してください", DialogWindow.Instance!.labelMsg!.Text);
    }

    [Fact]
    public void Adverts_and_the_companions_notices_speak_korean()
    {
        using var rewards = new RewardGame("Korean");
        var game = rewards.Game;

        ADWrap.ShowVideo(null, "collect");
        game.Host.Step();
        Assert.Equal("스폰서 영상", Label(game, "RewardedVideo/kind"));
        Assert.Equal("1초 후 보상", Label(game, "RewardedVideo/countdown"));
        // This check would also pass if the lookup merely returned the fallback title; the next
        // one rules that out.
        Assert.Equal(rewards.Ads.Showing!.Creative.Title.In(game.World.Localization), Label(game, "RewardedVideo/title"));
        Assert.NotEqual(rewards.Ads.Showing.Creative.Title.Fallback, Label(game, "RewardedVideo/title"));
        rewards.WalkAwayFromVideo();

        ShareWrap.ShareCommon(new ShareObject { type = ShareObject.ShareType.Text, text = "ABCD2345" });
        game.Frame();
        Assert.Equal("클립보드에 복사했어요", game.World.Find("UIRoot")!.Find(CompanionNotices.ObjectName)!.GetComponent<CompanionNotices>()!.Showing);
    }

    private static string Label(GameHarness game, string path)
        => (ObjectPath.Find(game.World, path) ?? throw new InvalidOperationException($"'{path}' is not shown.")).GetComponent<UILabel>()!.Text;
}
