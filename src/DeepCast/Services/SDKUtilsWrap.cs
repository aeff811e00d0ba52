using DeepCast.App;
using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>
/// The bridge to the companion's SDK class: start-up, analytics, the device id, the store's review page
/// and the cash query. A failing call is logged and ignored; the device id then reads as "".
/// </summary>
public static class SDKUtilsWrap
{
    public const string ClassSuffix = ".SDKHandleClass";

    /// <summary>The companion's SDK class; found at the first call.</summary>
    public static INativeClass? sdkHandleClass
    {
        get => Run.SdkHandleClass;
        private set => Run.SdkHandleClass = value;
    }

    /// <summary>The device id, fetched once by the bridge component.</summary>
    public static string? userUUID
    {
        get => Run.UserUUID;
        set => Run.UserUUID = value;
    }

    /// <summary>Tells the companion which scene object receives its answers.</summary>
    public static void CallInit(string name) => Call("SDKHandleClassCallInit", name);

    /// <summary>Sends an analytics event; its parameters travel as a JSON object of strings, "{}" when there are none.</summary>
    public static void SdkLogEvent(string name, IReadOnlyDictionary<string, string> param)
        => Call("FlurryLogEvent", name, AnalyticsParams.ToJson(param));

    /// <summary>The device id; "" when the companion cannot give one.</summary>
    public static string GetUUID() => Call("GetDeviceId") as string ?? string.Empty;

    /// <summary>Opens the store's review page.</summary>
    public static void launchComment() => Call("launchComment");

    /// <summary>Asks for the cash decision; the answer arrives later as the message "onQuery".</summary>
    public static void GetQuery() => Call("getQuery");

    private static object? Call(string method, params object?[] args)
    {
        try
        {
            sdkHandleClass ??= NativeClasses.Find(ClassSuffix);
            return sdkHandleClass.CallStatic(method, args);
        }
        catch (Exception ex)
        {
            Logs.Log("SDKUtilsWrap", method, "failed", ex.Message);
            return null;
        }
    }

    private static RunState Run => GameRun.Current.State<RunState>();

    private sealed class RunState
    {
        public INativeClass? SdkHandleClass;

        public string? UserUUID;
    }
}
