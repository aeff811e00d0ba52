using System.Collections;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;
using DeepCast.Engine.Resources;
using DeepCast.Engine.Sequences;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.App;

/// <summary>
/// The driver the scene starts first and keeps for the whole run. It brings the game up (on creation,
/// before the first frame, on the first frame), routes the back key, and runs the scheduler: per-frame
/// functions and timed functions on the wall clock of <see cref="Constance.GetCurrentTime"/>. Changes
/// made while a pass runs wait for the next pass of their kind; removals are applied before additions.
/// The scheduler catches nothing: a failing callback ends that frame's scheduler work where it failed.
/// </summary>
public sealed class AppMain : Component
{
    /// <summary>Wall-clock seconds between two "auto" interstitial requests.</summary>
    public const float AutoFullPageSeconds = 150f;

    public const string MainMenuWindowName = "MainMenuWindow";

    public static AppMain? Instance
    {
        get => GameRun.Current.InstanceOf<AppMain>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The pending end-of-frame callback.</summary>
    public static uiTools.Callback? wdeofCallback
    {
        get => GameRun.Current.State<RunState>().EndOfFrameCallback;
        private set => GameRun.Current.State<RunState>().EndOfFrameCallback = value;
    }

    /// <summary>Set once the first-frame initialisation has run.</summary>
    public bool inited;

    /// <summary>When this run began, as a date stamp (<see cref="UserData.GetTime"/>).</summary>
    public long LoginTime;

    /// <summary>The language tables, one per language, each named by its language code.</summary>
    public List<TextAsset> languageTexts = [];

    internal readonly SortedList<int, uiTools.Callback?> updateCallBacks = [];
    internal readonly List<int> updateRemoveIds = [];
    internal readonly Dictionary<int, uiTools.Callback?> updateCallBackAdds = [];
    internal readonly SortedList<int, _InvokeItem> invokeCallBacks = [];
    internal readonly List<int> invokeRemoveIds = [];
    internal readonly Dictionary<int, _InvokeItem> invokeCallBackAdds = [];
    internal bool grab;
    internal uiTools.Callback? grabCallback;

    private readonly Dictionary<int, int> _takenIds = [];
    private bool _walkingUpdates;

    private static AppMain Driver => Instance ?? throw new InvalidOperationException("AppMain is not running.");

    /// <summary>Registers a per-frame function; it runs every frame from the next pass on.</summary>
    public static int AddUpdateFunc(uiTools.Callback? callback)
    {
        var driver = Driver;
        var id = driver.FreeId(driver.updateCallBacks, driver.updateCallBackAdds);
        driver.updateCallBackAdds[id] = callback;
        return id;
    }

    /// <summary>Queues the removal of a per-frame function for the next pass; unknown ids are ignored then.</summary>
    public static void RemoveUpdateFunc(int upId) => Driver.updateRemoveIds.Add(upId);

    /// <summary>Writes a callback into the active per-frame table at once; not allowed from inside a per-frame function.</summary>
    /// <exception cref="InvalidOperationException">Called while the per-frame functions run.</exception>
    public static void ChangeUpdateFunc(int upId, uiTools.Callback? callback)
    {
        var driver = Driver;
        // Writing into the table the pass is walking would skip or repeat functions; refusing it shows the
        // mistake where it is made.
        if (driver._walkingUpdates)
        {
            throw new InvalidOperationException("ChangeUpdateFunc was called from inside a per-frame function.");
        }
        driver.updateCallBacks[upId] = callback;
    }

    /// <summary>A one-shot timed function, due <paramref name="delay"/> wall-clock seconds from now.</summary>
    public static int AddInvokeFunc(float delay, uiTools.Callback? callback) => AddInvokeFunc(delay, callback, 1);

    /// <summary>A timed function that runs every <paramref name="delay"/> seconds, <paramref name="repeatCount"/> times (0 = until removed).</summary>
    public static int AddInvokeFunc(float delay, uiTools.Callback? callback, int repeatCount)
    {
        var driver = Driver;
        var id = driver.FreeId(driver.invokeCallBacks, driver.invokeCallBackAdds);
        driver.invokeCallBackAdds[id] = new _InvokeItem(id, delay, Constance.GetCurrentTime(), callback, repeatCount);
        return id;
    }

    public static int AddInvokeFuncRepeat(float delay, uiTools.Callback? callback, int repeatCount)
        => AddInvokeFunc(delay, callback, repeatCount);

    /// <summary>Queues the removal of a timed function for the next pass; unknown ids are ignored then.</summary>
    public static void RemoveInvokeFunc(int upId) => Driver.invokeRemoveIds.Add(upId);

    /// <summary>Starts the wait of an active timed function again from now.</summary>
    /// <exception cref="KeyNotFoundException">The id is pending or not registered.</exception>
    public static void ResetInvokeFuncTime(int upId) => Driver.ActiveInvokeItem(upId).startTime = Constance.GetCurrentTime();

    /// <summary>Replaces the callback of an active timed function.</summary>
    /// <exception cref="KeyNotFoundException">The id is pending or not registered.</exception>
    public static void ChangeInvokeFunc(int upId, uiTools.Callback? callback) => Driver.ActiveInvokeItem(upId).callback = callback;

    /// <summary>Runs <paramref name="callb"/> once at the next GUI pass (a later call replaces it).</summary>
    public static void AddGuiPassCallback(uiTools.Callback? callb)
    {
        var driver = Driver;
        driver.grabCallback = callb;
        driver.grab = true;
    }

    /// <summary>Runs <paramref name="callb"/> once at the end of the current frame (a later call replaces it).</summary>
    public static void AddEndOfFrameCallback(uiTools.Callback? callb)
    {
        var driver = Driver;
        wdeofCallback = callb;
        driver.StartSequence(RunAtEndOfFrame(), "EndOfFrameCallback");
    }

    protected override void Awake()
    {
        Instance = this;
        World.Time.TargetFrameRate = 60;
        Logs.m_Level = Logs.Level.Log;
        Logs.m_enableDebug = false;
        GameConfigWrap.LoadConfig();
        SDKManager.Init();
        foreach (var asset in languageTexts)
        {
            GameLocalizationWrap.LoadLanguage(asset.Name, asset);
        }
        GameLocalizationWrap.SelectLanguage(GameLocalizationWrap.GetLanguage());
    }

    protected override void Start()
    {
        Instance = this;
        LoginTime = UserData.GetTime();
        CodePlayerPrefs.Change(() =>
        {
            // The first hook and the first line always belong to the player.
            if (UserData.IsHookLocked(0))
            {
                UserData.SetHookLockState(0, false);
            }
            if (UserData.IsLineLocked(0))
            {
                UserData.SetLineLockState(0, false);
            }
            OnResumed();
        });
    }

    protected override void Update()
    {
        if (!inited)
        {
            Init();
        }
        // An advert on screen takes the back key itself; the windows under it must not close.
        if (World.Input.GetKeyDown(Key.Escape) && !ADWrap.IsAdOnScreen)
        {
            BackKeyManager.callEvnet();
        }
        _HandleUpdateFuncs();
        _HandleInvokeFuncs();
    }

    protected override void OnGui()
    {
        if (!grab)
        {
            return;
        }
        // Cleared before the call, so the callback may register the next one and a failing one runs once.
        var callback = grabCallback;
        grabCallback = null;
        grab = false;
        callback?.Invoke();
    }

    protected override void OnApplicationPause(bool paused) => CodePlayerPrefs.Change(() =>
    {
        if (paused)
        {
            OnPaused();
        }
        else
        {
            OnResumed();
        }
    });

    protected override void OnApplicationQuit() => CodePlayerPrefs.Change(() =>
    {
        OnPaused();
        UserData.SetQuitTime(TimeUtil.GetLocalTicks());
    });

    /// <summary>Whether the main menu is the current main window (the player is idle at the boat).</summary>
    private static bool IsMainMenuCurrent() => uiRoot.root?.getCurrentMainWindow()?.wndName == MainMenuWindowName;

    // Time away counts for offline earnings only when the player left from the main menu; whatever the
    // window, a reminder to come back goes out for a day later.
    private void OnPaused()
    {
        if (IsMainMenuCurrent())
        {
            UserData.SetQuitTime(TimeUtil.GetLocalTicks());
        }
        LocalNotificationWrap.SendNotification(TimeUtil.DayInSecond, World.App.ProductName, GameLocalizationWrap.Get("LocalNotificationMsg"));
    }

    private static void OnResumed()
    {
        if (IsMainMenuCurrent())
        {
            OfflineEarniningWindow.ShowOfflineEarning();
        }
        else
        {
            ADWrap.ShowFullPage("resume", false);
        }
        LocalNotificationWrap.CancelAllNotifications();
    }

    private void Init()
    {
        inited = true;
        if (CashUtil.hasRecord())
        {
            CashUtil.initCashOpen();
        }
        else
        {
            GameConfigWrap.GetWebConfig();
        }
        SoundMgr.Instance?.PlayBgm();
        LoadingWindow.Show();
        InviteWindow.init();
        AddInvokeFuncRepeat(AutoFullPageSeconds, static () => ADWrap.ShowFullPage("auto", false), 0);
    }

    internal void _HandleUpdateFuncs()
    {
        if (updateRemoveIds.Count > 0)
        {
            foreach (var id in updateRemoveIds)
            {
                updateCallBacks.Remove(id);
            }
            updateRemoveIds.Clear();
        }
        if (updateCallBackAdds.Count > 0)
        {
            foreach (var (id, callback) in updateCallBackAdds)
            {
                updateCallBacks[id] = callback;
            }
            updateCallBackAdds.Clear();
        }
        var callbacks = updateCallBacks.Values;
        _walkingUpdates = true;
        try
        {
            for (var i = 0; i < callbacks.Count; i++)
            {
                callbacks[i]?.Invoke();
            }
        }
        finally
        {
            _walkingUpdates = false;
        }
    }

    internal void _HandleInvokeFuncs()
    {
        if (invokeRemoveIds.Count > 0)
        {
            foreach (var id in invokeRemoveIds)
            {
                invokeCallBacks.Remove(id);
            }
            invokeRemoveIds.Clear();
        }
        if (invokeCallBackAdds.Count > 0)
        {
            foreach (var (id, item) in invokeCallBackAdds)
            {
                invokeCallBacks[id] = item;
            }
            invokeCallBackAdds.Clear();
        }
        var ids = invokeCallBacks.Keys;
        var items = invokeCallBacks.Values;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Invoke())
            {
                invokeRemoveIds.Add(ids[i]);
            }
        }
    }

    // Ids queued for removal stay taken until the removal is applied, so a new id is the lowest one
    // that neither the active nor the pending table of its kind holds.
    private int FreeId<T>(SortedList<int, T> active, Dictionary<int, T> pending)
    {
        _takenIds.Clear();
        foreach (var id in active.Keys)
        {
            _takenIds[id] = id;
        }
        foreach (var id in pending.Keys)
        {
            _takenIds[id] = id;
        }
        return FuncTools.GetIntDictionaryEmptyId(_takenIds);
    }

    private _InvokeItem ActiveInvokeItem(int upId)
        => invokeCallBacks.TryGetValue(upId, out var item) ? item : throw new KeyNotFoundException($"No active timed function has the id {upId}.");

    private static IEnumerator RunAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        // Cleared before the call, so a callback that asks for the next end of frame keeps that one.
        var callback = wdeofCallback;
        wdeofCallback = null;
        callback?.Invoke();
    }

    private sealed class RunState
    {
        public uiTools.Callback? EndOfFrameCallback;
    }

    /// <summary>One timed function of the scheduler.</summary>
    internal sealed class _InvokeItem(int _id, float _delay, double _startTime, uiTools.Callback? _callback, int _repeatCount)
    {
        public readonly int id = _id;

        /// <summary>Seconds between runs, and before the first.</summary>
        public readonly float delay = _delay;

        /// <summary>Scheduler-clock seconds from which the current wait counts.</summary>
        public double startTime = _startTime;

        /// <summary>Runs after which it ends; 0 = until removed.</summary>
        public readonly int repeatCount = _repeatCount;

        public int nowRepeat;

        public uiTools.Callback? callback = _callback;

        /// <summary>Runs the callback if its wait is over; true once the function has finished.</summary>
        public bool Invoke()
        {
            if (Constance.GetCurrentTime() < startTime + delay)
            {
                return false;
            }
            callback?.Invoke();
            // The next wait counts from the end of this run.
            startTime = Constance.GetCurrentTime();
            nowRepeat++;
            return repeatCount != 0 && nowRepeat >= repeatCount;
        }
    }
}
