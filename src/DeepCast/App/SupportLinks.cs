namespace DeepCast.App;

/// <summary>Where the settings page sends the player: this build's privacy page and contact mailbox.</summary>
public static class SupportLinks
{
    public static string PrivacyPage { get; private set; } = string.Empty;

    public static string ContactAddress { get; private set; } = string.Empty;

    /// <summary>A mailto: address that starts a new mail to the contact mailbox.</summary>
    public static string ContactMailto => "mailto:" + ContactAddress;

    internal static void Bind(BuildSettings settings)
    {
        PrivacyPage = settings.PrivacyPage;
        ContactAddress = settings.ContactAddress;
    }
}
