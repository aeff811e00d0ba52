using DeepCast.App;
using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>The bridge to the companion's share class. Its calls are not guarded: a failure reaches the caller.</summary>
public static class ShareWrap
{
    public const string ClassSuffix = ".ShareClass";

    /// <summary>The companion's share class; found at the first share.</summary>
    public static INativeClass? shareClass
    {
        get => Run.ShareClass;
        private set => Run.ShareClass = value;
    }

    /// <summary>Shares by the request's type: a text, a picture, or a link with title, description and picture.</summary>
    public static void ShareCommon(ShareObject m_param)
    {
        Logs.Log("Share Common type : " + m_param.type);
        switch (m_param.type)
        {
            case ShareObject.ShareType.Text:
                SendTextToShareClass(m_param.text);
                break;
            case ShareObject.ShareType.Image:
                SendImageToShareClass(m_param.imageData, m_param.imageData?.Length ?? 0);
                break;
            case ShareObject.ShareType.URL:
                SendURLToShareClass(m_param.url, m_param.title, m_param.text, m_param.imageData, m_param.imageData?.Length ?? 0);
                break;
        }
    }

    private static INativeClass ShareClass => shareClass ??= NativeClasses.Find(ClassSuffix);

    private static void SendTextToShareClass(string? msg) => ShareClass.CallStatic("SendTextToShareClass", msg);

    private static void SendImageToShareClass(byte[]? imageData, int imageDataLen)
        => ShareClass.CallStatic("SendImageToShareClass", imageData, imageDataLen);

    private static void SendURLToShareClass(string? url, string title, string? des, byte[]? imageData, int imageDataLen)
        => ShareClass.CallStatic("SendURLToShareClass", url, title, des, imageData, imageDataLen);

    private static RunState Run => GameRun.Current.State<RunState>();

    private sealed class RunState
    {
        public INativeClass? ShareClass;
    }
}
