using System.Collections;
using System.Globalization;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;
using DeepCast.Store;

namespace DeepCast.App;

/// <summary>
/// Answers configuration lookups (web values first, then the embedded configuration, else "") and fetches
/// the web configuration: one integer in "/cc.txt" that decides the cash switch on an install's first
/// start (2 on, 0 off, anything else, a failure included, leaves the decision to the companion layer).
/// </summary>
public static class GameConfigWrap
{
    public const string OnlineVersionKey = "online_version";

    /// <summary>The answer applied when the web gives none.</summary>
    public const string NoAnswer = "1";

    /// <summary>The parsed embedded configuration; empty until <see cref="LoadConfig"/>.</summary>
    public static Dictionary<string, string> configDic => Run.Config;

    /// <summary>Values of a web configuration; consulted before <see cref="configDic"/>.</summary>
    public static Dictionary<string, object> resultDic => Run.Web;

    private static RunState Run => GameRun.Current.State<RunState>();

    public static void LoadConfig()
    {
        configDic.Clear();
        foreach (var (key, value) in KeyValueText.Parse(ConfigFile.gameConfig))
        {
            configDic[key] = value;
        }
    }

    public static string Get(string key)
    {
        if (resultDic.TryGetValue(key, out var web))
        {
            return Convert.ToString(web, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        return configDic.TryGetValue(key, out var local) ? local : string.Empty;
    }

    /// <summary>Starts fetching the web configuration on the driver's sequences and returns at once; the answer is applied when it comes.</summary>
    public static void GetWebConfig()
    {
        var driver = AppMain.Instance ?? throw new InvalidOperationException("AppMain is not running.");
        driver.StartSequence(sendRequest(WebConfigUrl.AbsoluteUri), nameof(GetWebConfig));
    }

    /// <summary>Applies a web configuration text: "2" stores the cash switch as on, "0" as off, then the switch is loaded.</summary>
    public static void InitWebConfig(string respText)
    {
        // The answer is outside text: a few dozen characters of it, escaped, reach the log.
        Logs.Log("cc", LogText.Excerpt(respText));
        if (!int.TryParse(respText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var answer))
        {
            answer = 1;
        }
        if (answer == 2)
        {
            CashUtil.setCashOpen(true);
        }
        else if (answer == 0)
        {
            CashUtil.setCashOpen(false);
        }
        CashUtil.initCashOpen();
    }

    /// <summary>Whether the app runs in review mode: no live version is known, or this build is newer than the live one.</summary>
    public static bool IsReview()
        => !resultDic.TryGetValue(OnlineVersionKey, out var online)
            || FuncTools.DotNumCompare(Facts.Version, Convert.ToString(online, CultureInfo.InvariantCulture) ?? string.Empty) > 0;

    private static IApplicationFacts Facts => GameRun.Current.World.App;

    private static Uri WebConfigUrl => GameRun.Current.Platform.WebConfigUrl;

    private static IEnumerator sendRequest(string url)
    {
        var request = GameRun.Current.World.Http.Get(url);
        yield return request;
        if (request.IsError)
        {
            Logs.Error("Request error : " + request.Error);
            InitWebConfig(NoAnswer);
        }
        else
        {
            InitWebConfig(request.Text);
        }
    }

    private sealed class RunState
    {
        public readonly Dictionary<string, string> Config = new(StringComparer.Ordinal);

        public readonly Dictionary<string, object> Web = new(StringComparer.Ordinal);
    }
}
