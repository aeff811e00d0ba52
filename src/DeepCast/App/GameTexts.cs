namespace DeepCast.App;

/// <summary>
/// Every text the code itself puts on screen, with its key in the language tables and the English text
/// it falls back to. Placeholders ("{0}") are filled by the code: amounts, codes and links never go
/// through a translation.
/// </summary>
public static class GameTexts
{
    // Dialogs
    public static readonly LocalizedText HookVideoAsk = new("HookVideoAsk", "Watch a video to get reward x2!");
    public static readonly LocalizedText NoNetwork = new("NoNetwork", "Can't connect to server");
    public static readonly LocalizedText WrongRewardCode = new("WrongRewardCode", "Please enter the correct Reward Code");
    public static readonly LocalizedText OwnRewardCode = new("OwnRewardCode", "Can't enter the code of yourself");
    public static readonly LocalizedText RepeatedRewardCode = new("RepeatedRewardCode", "You have got rewards from this friend");

    // The main menu's upgrade values: the line length in metres, the coins a minute away
    public static readonly LocalizedText LengthValue = new("LengthValue", "{0}M");
    public static readonly LocalizedText OfflineValue = new("OfflineValue", "{0}/min");

    // Rewards and cash
    public static readonly LocalizedText YouGetCash = new("YouGetCash", "You get: ${0}");
    public static readonly LocalizedText YouGetCoins = new("YouGetCoins", "You get: {0}");
    public static readonly LocalizedText MyWalletCash = new("MyWalletCash", "My Wallet: {0}");
    public static readonly LocalizedText RankPlayer = new("RankPlayer", "player");
    public static readonly LocalizedText InviteRewardCaption = new("InviteRewardCaption", "Enter friends' Reward Code to get [FFD200]{0}[-]");
    public static readonly LocalizedText InviteShareText = new(
        "InviteShareText",
        "Congratulations! You get a big reward from a friend! Please enter Quelp Bonus and Input Reward Code: {0} to Get!\n{1}");

    // Fishing: a gold fish's price where it is hooked ("+400Rare"), and when it is sold ("+400 Rare!")
    public static readonly LocalizedText CatchRare = new("CatchRare", "Rare");
    public static readonly LocalizedText SoldRare = new("SoldRare", "Rare!");

    // The desktop's adverts
    public static readonly LocalizedText AdVideoKind = new("AdVideoKind", "Sponsored video");
    public static readonly LocalizedText AdInterstitialKind = new("AdInterstitialKind", "Advertisement");
    public static readonly LocalizedText AdBannerTag = new("AdBannerTag", "AD");
    public static readonly LocalizedText AdRewardEarned = new("AdRewardEarned", "Reward earned!");
    public static readonly LocalizedText AdRewardIn = new("AdRewardIn", "Reward in {0} s");
    public static readonly LocalizedText AdGoldenReefTitle = new("AdGoldenReefTitle", "Golden Reef");
    public static readonly LocalizedText AdGoldenReefLine = new("AdGoldenReefLine", "Catch a golden fish every day!");
    public static readonly LocalizedText AdGoldenReefAction = new("AdGoldenReefAction", "Play now");
    public static readonly LocalizedText AdTreasureDiveTitle = new("AdTreasureDiveTitle", "Treasure Dive");
    public static readonly LocalizedText AdTreasureDiveLine = new("AdTreasureDiveLine", "Open chests full of pearls and prizes.");
    public static readonly LocalizedText AdTreasureDiveAction = new("AdTreasureDiveAction", "Install");
    public static readonly LocalizedText AdLuckyHarbourTitle = new("AdLuckyHarbourTitle", "Lucky Harbour");
    public static readonly LocalizedText AdLuckyHarbourLine = new("AdLuckyHarbourLine", "Spin the wheel, win the sea!");
    public static readonly LocalizedText AdLuckyHarbourAction = new("AdLuckyHarbourAction", "Spin free");
    public static readonly LocalizedText AdCoralGardenTitle = new("AdCoralGardenTitle", "Coral Garden");
    public static readonly LocalizedText AdCoralGardenLine = new("AdCoralGardenLine", "Grow the brightest reef in the ocean.");
    public static readonly LocalizedText AdCoralGardenAction = new("AdCoralGardenAction", "Get it");

    // The desktop companion's notices
    public static readonly LocalizedText NoticeCopied = new("NoticeCopied", "Copied to the clipboard");
    public static readonly LocalizedText NoticePictureSaved = new("NoticePictureSaved", "Picture saved: its path is on the clipboard");
    public static readonly LocalizedText NoticeOpeningStore = new("NoticeOpeningStore", "Opening the store page…");
    public static readonly LocalizedText NoticeRateUsAt = new("NoticeRateUsAt", "Rate us at {0}");

    // The banner shown while the disk refuses the saved game's changes
    public static readonly LocalizedText SaveFailed = new("SaveFailed", "Your progress can't be saved right now");
}
