namespace DeepCast.App;

/// <summary>The embedded local configuration: "key = value" lines separated by CR LF, with the SDK keys of the build.</summary>
public static class ConfigFile
{
    public static string gameConfig { get; private set; } = string.Empty;

    internal static void Bind(BuildSettings settings) => gameConfig = Compose(settings.IronSourceAppKey, settings.AppLovinSdkKey);

    internal static string Compose(string ironSourceAppKey, string appLovinSdkKey) => string.Join("\r\n",
        "",
        "Language = English:en",
        "//Language = Chinese:cn;ChineseSimplified:cn;ChineseTraditional:cn;Japanese:jp;Korean:ko",
        "LanguageDefault = en",
        "LanguageSelects = English:en",
        "//LanguageSelects = 简体中文:cn;日本語:jp;한국어:ko",
        "",
        $"IronSourceAppKeyAndroid = {ironSourceAppKey}",
        "//IronSourceAppKeyIOS = 00000000",
        $"AppLovinSdkKey = {appLovinSdkKey}",
        "FlurryAppId = 1",
        "",
        "AppId = 0",
        "//AppIdIOS = 0",
        "//AppIdAndroid = 0");
}
