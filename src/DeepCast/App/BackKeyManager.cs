using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.App;

/// <summary>
/// The back-key stack: the last entry handles the back key and stays on the stack. The window manager
/// pushes a placeholder for every window it shows and pops one entry for every window it closes; windows
/// that answer the back key push their own handler when shown and pop one entry when closed.
/// </summary>
public static class BackKeyManager
{
    private const string QuitMessage = "是否退出游戏?";
    private const string OfflineEarningWindowName = "OfflineEarniningWindow";

    private static uiTools.Callback? _quitGame;
    private static uiTools.Callback? _quitOfflineEarningWindow;

    public static readonly List<uiTools.Callback> callbacks = [];

    public static void registerBackEvent(uiTools.Callback callback) => callbacks.Add(callback);

    /// <summary>Removes whatever entry is on top; nothing on an empty stack.</summary>
    public static void unregisterBackEvent()
    {
        if (callbacks.Count > 0)
        {
            callbacks.RemoveAt(callbacks.Count - 1);
        }
    }

    /// <summary>Runs the top entry, if any.</summary>
    public static void callEvnet()
    {
        if (callbacks.Count > 0)
        {
            callbacks[^1]?.Invoke();
        }
    }

    /// <summary>Pushes the shared quit handler: it asks "是否退出游戏?" and, on OK, stores the quit time and ends the game.</summary>
    public static void AddQuitGame() => registerBackEvent(_quitGame ??= QuitGame);

    /// <summary>Pushes the shared handler that closes the offline-earnings window (which pays the single amount).</summary>
    public static void AddQuitOfflineEarningWindow() => registerBackEvent(_quitOfflineEarningWindow ??= CloseOfflineEarningWindow);

    internal static void Reset() => callbacks.Clear();

    private static void QuitGame() => DialogWindow.Show(QuitMessage, static () =>
    {
        UserData.SetQuitTime(TimeUtil.GetLocalTicks());
        uiRoot.root?.World.App.Quit();
    }, uiTools.NullCallback);

    // The window is closed through its own class, as its Close button would.
    private static void CloseOfflineEarningWindow() => uiRoot.root?.FindOpenWindow(OfflineEarningWindowName)?.closewindow();
}
