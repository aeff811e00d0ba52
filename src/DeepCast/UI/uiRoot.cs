using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI;

/// <summary>
/// The window manager, on the UI root object next to the toolkit's <see cref="UIRoot"/>. Windows are made
/// from the layout "UI/" + class name. Main windows replace each other and form the history (at most one
/// per class; returning to a class cuts off what came after it); child windows open over the current
/// main window and close with it; static windows stay outside the history, the depth counter and the
/// back-key stack. Each main or child window shown takes the next panel depth (unless its layout sets one
/// above 99) and pushes a placeholder on the back-key stack; its close gives both back.
/// </summary>
public sealed class uiRoot : Component
{
    private const int FixedDepthAbove = 99;
    private const int PortraitWidth = 640;
    private const int LandscapeHeight = 640;
    private const int TallHeight = 1136;

    /// <summary>The window manager of the running scene.</summary>
    public static uiRoot? root
    {
        get => GameRun.Current.InstanceOf<uiRoot>();
        set => GameRun.Current.SetInstance(value);
    }

    /// <summary>In portrait, lay the UI out on a fixed width of 640 (forced on for screens narrower than 9:16).</summary>
    public bool manualWidth = true;

    /// <summary>Raised for every main or child window shown, lowered when its close completes.</summary>
    public int panelDepth;

    /// <summary>The history of main windows, the current one last; closed ones stay until the history is cut back past them.</summary>
    public readonly List<UIWindow> windows = [];

    /// <summary>Makes the window of layout <paramref name="name"/> under the manager without showing it.</summary>
    /// <exception cref="InvalidOperationException">The build has no such layout, or it lacks the window component.</exception>
    public T createInstance<T>(string name) where T : UIWindow
    {
        var prefab = World.Resources.Load<Prefab>("UI/" + name)
            ?? throw new InvalidOperationException($"The build has no window layout 'UI/{name}'.");
        var made = World.Instantiate(prefab, Transform);
        var wnd = made.GetComponent<T>();
        if (wnd is null)
        {
            made.Destroy();
            throw new InvalidOperationException($"The layout 'UI/{name}' has no {typeof(T).Name} on its root.");
        }
        wnd.wndName = name;
        made.Name = name;
        made.Transform.LocalPosition = Vector3.Zero;
        return wnd;
    }

    public T showWindow<T>(string name) where T : UIWindow => showWindow(createInstance<T>(name));

    /// <summary>Shows a created window as the new main window, closing the current one first.</summary>
    public T showWindow<T>(T Instance) where T : UIWindow
    {
        if (windows.Count > 0)
        {
            windows[^1].closewindow();
        }
        TakeDepth(Instance);
        var type = Instance.GetType();
        var at = windows.FindLastIndex(w => w.GetType() == type);
        if (at >= 0)
        {
            windows.RemoveRange(at + 1, windows.Count - at - 1);
            windows[at] = Instance;
        }
        else
        {
            windows.Add(Instance);
        }
        BackKeyManager.registerBackEvent(uiTools.NullCallback, Instance);
        Instance.OnShow();
        return Instance;
    }

    public T showChildWindow<T>(string name) where T : UIWindow => showChildWindow(createInstance<T>(name));

    /// <summary>
    /// Shows the child window made from layout <paramref name="name"/> on the running window manager, then
    /// draws it at panel <paramref name="depth"/> whatever depth the manager gave it.
    /// </summary>
    /// <exception cref="InvalidOperationException">No window manager is running.</exception>
    public static T ShowChildAtDepth<T>(string name, int depth) where T : UIWindow
    {
        var manager = root ?? throw new InvalidOperationException($"There is no window manager to show {name}.");
        var window = manager.showChildWindow<T>(name);
        window.SetPanelDepth(depth);
        return window;
    }

    /// <summary>Shows a created window over the current main window, which closes it when it closes.</summary>
    public T showChildWindow<T>(T Instance) where T : UIWindow
    {
        TakeDepth(Instance);
        BackKeyManager.registerBackEvent(uiTools.NullCallback, Instance);
        Instance.isChild = true;
        if (windows.Count > 0)
        {
            windows[^1].childList.Add(Instance);
        }
        Instance.OnShow();
        return Instance;
    }

    public T showStaticWindow<T>(string name) where T : UIWindow => showStaticWindow(createInstance<T>(name));

    public T showStaticWindow<T>(T Instance) where T : UIWindow
    {
        Instance.isStatic = true;
        Instance.OnShow();
        return Instance;
    }

    /// <summary>
    /// Closes a window of any kind: its close callbacks once, then <see cref="UIWindow.OnClose"/>, then (not for
    /// a static window) one back-key entry and one depth step are given back; the object goes at the end of
    /// the frame. A null or closed window is ignored.
    /// </summary>
    public void closeWindow(UIWindow? wind)
    {
        if (wind is null || wind.IsClosed)
        {
            return;
        }
        if (wind.closeCallbacks.Count > 0)
        {
            // Emptied first, so a callback that closes the window again runs nothing twice.
            var callbacks = wind.closeCallbacks.ToArray();
            wind.closeCallbacks.Clear();
            foreach (var callback in callbacks)
            {
                Guarded(wind, "close callback", () => callback?.Invoke());
            }
        }
        // A faulty OnClose must not leave the stack and the depth counter out of step.
        Guarded(wind, "OnClose", wind.OnClose);
        wind.StopWatching();
        if (!wind.isStatic)
        {
            BackKeyManager.unregisterBackEvent(wind);
            panelDepth--;
        }
        wind.GameObject.Destroy();
    }

    /// <summary>Shows again the main window before the current one (nothing with fewer than two in the history).</summary>
    public void backToLastWindow()
    {
        if (windows.Count < 2)
        {
            return;
        }
        var previous = windows[^2];
        if (previous.ShowAgain() is null)
        {
            Logs.Log($"{previous.wndName} cannot be returned to: its Show needs arguments.");
        }
    }

    /// <summary>The windows under the manager that are not closed, in the order they were made.</summary>
    public IEnumerable<UIWindow> OpenWindows()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<UIWindow>() is { IsClosed: false } wnd)
            {
                yield return wnd;
            }
        }
    }

    /// <summary>The latest open window made from the layout <paramref name="name"/>, or null.</summary>
    public UIWindow? FindOpenWindow(string name) => OpenWindows().LastOrDefault(w => w.wndName == name);

    /// <summary>The last entry of the history (possibly closed already), or null.</summary>
    public UIWindow? getCurrentMainWindow() => windows.Count > 0 ? windows[^1] : null;

    protected override void Awake()
    {
        root = this;
        FitScreen();
    }

    protected override void OnDestroy()
    {
        if (root == this)
        {
            root = null;
        }
    }

    private void TakeDepth(UIWindow wnd)
    {
        panelDepth++;
        if (wnd.GameObject.GetComponent<UIPanel>() is { } panel && panel.Depth <= FixedDepthAbove)
        {
            panel.Depth = panelDepth;
        }
    }

    private void FitScreen()
    {
        var screen = World.Screen;
        var aspect = Math.Max(screen.Width, 1) / (float)Math.Max(screen.Height, 1);
        if (!(aspect > 0))
        {
            aspect = 1;
        }
        var ui = GameObject.GetComponent<UIRoot>();
        float cameraSize;
        if (aspect <= 1f)
        {
            // An exact 9:16 screen (0.5625) keeps the scene's choice.
            if (aspect < 0.5624f)
            {
                manualWidth = true;
            }
            if (manualWidth)
            {
                Fit(ui, PortraitWidth, (int)(PortraitWidth / aspect), fitWidth: true, fitHeight: false);
                cameraSize = PortraitWidth / aspect;
            }
            else
            {
                Fit(ui, (int)(aspect * TallHeight), TallHeight, fitWidth: false, fitHeight: true);
                cameraSize = Constance.getScreenHeight(aspect);
            }
        }
        else
        {
            var width = (int)(aspect * LandscapeHeight);
            if (aspect < 1.5f)
            {
                Fit(ui, 960, LandscapeHeight, fitWidth: true, fitHeight: true);
            }
            else if (aspect <= 1.78f)
            {
                Fit(ui, width, LandscapeHeight, fitWidth: false, fitHeight: true);
            }
            else
            {
                Fit(ui, width, LandscapeHeight, ui?.FitWidth ?? false, ui?.FitHeight ?? true);
            }
            cameraSize = Constance.getScreenHeight(aspect);
        }
        if (World.MainCamera is { } camera)
        {
            camera.OrthographicSize = cameraSize / 2;
        }
        Transform.LocalScale = Vector3.One;
    }

    private static void Fit(UIRoot? ui, int width, int height, bool fitWidth, bool fitHeight)
    {
        if (ui is null)
        {
            return;
        }
        ui.ManualWidth = width;
        ui.ManualHeight = height;
        ui.FitWidth = fitWidth;
        ui.FitHeight = fitHeight;
    }

    private void Guarded(UIWindow wind, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            World.ReportFault(wind, what, ex);
        }
    }
}
