namespace DeepCast.App;

/// <summary>Where the settings page sends the player: this build's privacy page and contact mailbox.</summary>
public static class SupportLinks
{
    public static string PrivacyPage => GameRun.Current.Settings.PrivacyPage;

    public static string ContactAddress => GameRun.Current.Settings.ContactAddress;

    /// <summary>A mailto: address that starts a new mail to the contact mailbox.</summary>
    public static string ContactMailto => "mailto:" + ContactAddress;
}
