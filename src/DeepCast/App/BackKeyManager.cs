using DeepCast.Screens;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.App;

/// <summary>
/// The back-key stack: the last entry handles the back key and stays on the stack. The window manager
/// pushes a placeholder for every window it shows and takes one entry away for every window it closes;
/// windows that answer the back key push their own handler when shown and take one away when closed.
/// An entry belongs to the window that pushed it, and a window's close takes away its own entries only:
/// a close that lands after another window has opened (a fading close, a delayed one) leaves the newer
/// window's entries on top.
/// </summary>
public static class BackKeyManager
{
    /// <summary>The language tables' key of the quit question.</summary>
    public const string QuitQuestionKey = "QuitQuestion";

    // The question as the game first asked it, shown when a language table lacks the key.
    private const string QuitMessage = "是否退出游戏?";
    private const string OfflineEarningWindowName = "OfflineEarniningWindow";

    /// <summary>The stack of this run, the top entry last.</summary>
    public static List<uiTools.Callback> callbacks => GameRun.Current.State<RunState>().Callbacks;

    // The window that pushed each entry of callbacks (null: no window), kept in step with it.
    private static List<UIWindow?> owners => GameRun.Current.State<RunState>().Owners;

    /// <summary>Appends <paramref name="callback"/>, as an entry of <paramref name="owner"/> when given.</summary>
    public static void registerBackEvent(uiTools.Callback callback, UIWindow? owner = null)
    {
        callbacks.Add(callback);
        owners.Add(owner);
    }

    /// <summary>
    /// Removes the last entry of <paramref name="owner"/>, wherever it lies (nothing when it has none); without
    /// an owner, whatever entry is on top. Nothing on an empty stack.
    /// </summary>
    public static void unregisterBackEvent(UIWindow? owner = null)
    {
        var at = owner is null ? callbacks.Count - 1 : owners.LastIndexOf(owner);
        if (at >= 0)
        {
            callbacks.RemoveAt(at);
            owners.RemoveAt(at);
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

    /// <summary>
    /// Pushes the shared quit handler: it asks the quit question of the language tables ("Quit the game?"; the
    /// fixed "是否退出游戏?" when the table lacks it) and, on OK, stores the quit time and ends the game.
    /// </summary>
    public static void AddQuitGame(UIWindow? owner = null) => registerBackEvent(QuitGame, owner);

    /// <summary>Pushes the shared handler that closes the offline-earnings window (which pays the single amount).</summary>
    public static void AddQuitOfflineEarningWindow(UIWindow? owner = null)
        => registerBackEvent(CloseOfflineEarningWindow, owner);

    private static void QuitGame() => DialogWindow.Show(GameLocalizationWrap.Get(QuitQuestionKey, QuitMessage), static () =>
    {
        UserData.SetQuitTime(TimeUtil.GetLocalTicks());
        uiRoot.root?.World.App.Quit();
    }, uiTools.NullCallback);

    // The window is closed through its own class, as its Close button would.
    private static void CloseOfflineEarningWindow() => uiRoot.root?.FindOpenWindow(OfflineEarningWindowName)?.closewindow();

    private sealed class RunState
    {
        public readonly List<uiTools.Callback> Callbacks = [];

        public readonly List<UIWindow?> Owners = [];
    }
}
