using System.Reflection;

namespace DeepCast.App;

/// <summary>
/// The embedded local configuration: "key = value" lines separated by CR LF. The shipped text names the
/// SDK keys as $(NAME) and they are filled in from the build settings.
/// </summary>
public static class ConfigFile
{
    public const string ResourceName = "Config/gameConfig.txt";

    /// <summary>The shipped text with this run's build settings filled in.</summary>
    public static string gameConfig => GameRun.Current.State(static run => new RunState(Compose(ReadShippedText(), run.Settings))).Text;

    internal static string Compose(string template, BuildSettings settings)
    {
        var lines = template.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        return string.Join("\r\n", lines)
            .Replace("$(IRONSOURCE_APP_KEY)", settings.IronSourceAppKey, StringComparison.Ordinal)
            .Replace("$(APPLOVIN_SDK_KEY)", settings.AppLovinSdkKey, StringComparison.Ordinal);
    }

    private static string ReadShippedText()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The resource {ResourceName} is not in the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed record RunState(string Text);
}
