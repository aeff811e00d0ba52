using DeepCast.Engine.Services;

namespace DeepCast.Release;

/// <summary>What every package says about the game: one name, one identifier and the build's one version.</summary>
internal static class ReleaseInfo
{
    public const string Name = "DeepCast";

    /// <summary>The reverse-domain identifier: the macOS bundle, the desktop entry and the metainfo share it.</summary>
    public const string Identifier = "com.deepcast.game";

    /// <summary>The Linux package, its command and its icon name.</summary>
    public const string PackageName = "deepcast";

    public const string Summary = "Cast a hook, catch fish, upgrade your line";

    public const string Homepage = "https://deepcast.example/";

    public const string Screenshot = "https://deepcast.example/screenshots/main-menu.png";

    public const string Maintainer = "DeepCast developers <hello@deepcast.example>";

    /// <summary>The version of this build (Directory.Build.props), as the game reports it.</summary>
    public static string Version { get; } = ApplicationFacts.VersionOf(typeof(Program).Assembly);
}
