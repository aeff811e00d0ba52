using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Services.Ads;
using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>
/// What the game reaches outside itself on the desktop: the ad network, the companion layer and the
/// address of the web configuration (the build's host, "/cc.txt", unless one is given for tests).
/// </summary>
public sealed class DesktopPlatform
{
    public const string WebConfigPath = "/cc.txt";

    /// <param name="world">The world the stand-ins live in.</param>
    /// <param name="settings">The build settings (store page, web configuration host).</param>
    /// <param name="fill">Which adverts the ad network fills.</param>
    /// <param name="cashAnswer">What the companion answers to the cash query; null: no answer.</param>
    /// <param name="webConfigUrl">The whole web configuration address; null for the build's host.</param>
    /// <param name="notifier">Where reminders are shown on the desktop; null: nowhere.</param>
    public DesktopPlatform(
        World world,
        BuildSettings settings,
        AdFill fill = AdFill.Fill,
        string? cashAnswer = DesktopCompanion.DefaultCashAnswer,
        Uri? webConfigUrl = null,
        IDesktopNotifier? notifier = null)
    {
        Ads = new DesktopAdNetwork(world, fill);
        world.AddSystem(Ads);
        Companion = new DesktopCompanion(world, settings.StorePage, cashAnswer, notifier);
        WebConfigUrl = webConfigUrl ?? BuiltInWebConfigUrl(settings);
    }

    public DesktopAdNetwork Ads { get; }

    public DesktopCompanion Companion { get; }

    public Uri WebConfigUrl { get; }

    public static Uri BuiltInWebConfigUrl(BuildSettings settings)
        => new UriBuilder(Uri.UriSchemeHttps, settings.WebConfigHost) { Path = WebConfigPath }.Uri;
}
