using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.Store;
using DeepCast.UI.Tweens;

namespace DeepCast.UI;

/// <summary>
/// Base of every window: a layout's root component, created, shown and closed only through
/// <see cref="uiRoot"/>. A window class keeps a static <c>Instance</c>, a static <c>Show(...)</c> that goes
/// through the manager and a <c>Close()</c> that ends with <see cref="uiRoot.closeWindow"/>; it tells the
/// base which <c>Close</c> (and, when it can be returned to, which argument-free <c>Show</c>) is its own.
/// </summary>
public abstract class UIWindow : Component
{
    private const float FadeCloseSeconds = 0.3f;

    /// <summary>Shown as a child window.</summary>
    public bool isChild;

    /// <summary>Child windows shown while this window was the current main window.</summary>
    public List<UIWindow> childList = [];

    /// <summary>Shown as a static window (outside the history, the depth counter and the back-key stack).</summary>
    public bool isStatic;

    /// <summary>The resource the window was made from, which is also its class name.</summary>
    public string wndName = "";

    /// <summary>Run once, in order, when the window closes.</summary>
    public List<uiTools.Callback> closeCallbacks = [];

    /// <summary>Set while a fading close runs.</summary>
    public bool isClosing;

    private readonly Dictionary<string, GameObject> _handlerButtons = new(StringComparer.Ordinal);
    private readonly List<(SavedValue Value, Action Changed)> _watches = [];

    /// <summary>The object each named button handler of the layout is bound to (for the automation's "WINDOW#HANDLER").</summary>
    public IReadOnlyDictionary<string, GameObject> HandlerButtons => _handlerButtons;

    /// <summary>True once the window's object is gone (or going at the end of this frame).</summary>
    public bool IsClosed => IsDestroyed || GameObject.IsDestroyed;

    public virtual void OnShow()
    {
    }

    public virtual void OnClose()
    {
    }

    protected virtual void EnterAnim(uiTools.Callback? callback, float animTime) => PlayAnim("OnEnterAnim", callback, animTime);

    protected virtual void EnterAnim2(uiTools.Callback? callback, float animTime) => PlayAnim("OnEnterAnim2", callback, animTime);

    public virtual void CloseAnim(uiTools.Callback? callback, float animTime) => PlayAnim("OnCloseAnim", callback, animTime);

    public virtual void CloseAnim2(uiTools.Callback? callback, float animTime) => PlayAnim("OnCloseAnim2", callback, animTime);

    /// <summary>Closes this window through its class, after closing its child windows in the order they opened.</summary>
    public void closewindow()
    {
        // By index: a child's close may open another child of this window, which then closes too.
        for (var i = 0; i < childList.Count; i++)
        {
            if (!childList[i].IsClosed)
            {
                childList[i].closewindow();
            }
        }
        childList.Clear();
        CloseByClass();
    }

    /// <summary>A child window closes; any other window goes back to the main window before it.</summary>
    public void BackOrClose()
    {
        if (isChild)
        {
            closewindow();
        }
        else
        {
            uiRoot.root?.backToLastWindow();
        }
    }

    public void AddOnCloseFunc(uiTools.Callback callback) => closeCallbacks.Add(callback);

    /// <summary>Calls <paramref name="changed"/> after every change of <paramref name="value"/> until the window closes.</summary>
    public void WatchWhileOpen(SavedValue value, Action changed)
    {
        SavedValues.Watch(value, changed);
        _watches.Add((value, changed));
    }

    /// <summary>Ends every <see cref="WatchWhileOpen"/> of this window; the manager calls it when the window closes.</summary>
    internal void StopWatching()
    {
        foreach (var (value, changed) in _watches)
        {
            SavedValues.Unwatch(value, changed);
        }
        _watches.Clear();
    }

    /// <summary>Makes a tap on <paramref name="button"/> run the handler <paramref name="handler"/>, and remembers which object carries it.</summary>
    public void BindHandler(GameObject button, string handler, uiTools.Callback callback)
    {
        uiTools.setOnClick(button, callback);
        _handlerButtons[handler] = button;
    }

    /// <summary>The class's own <c>Close</c>: the static one, or this object's for classes that close per object.</summary>
    protected abstract void CloseByClass();

    /// <summary>A new window of this class through its argument-free <c>Show</c>; null for a class that cannot be returned to.</summary>
    protected virtual UIWindow? ShowByClass() => null;

    internal UIWindow? ShowAgain() => ShowByClass();

    /// <summary>
    /// The fading close: fades the window out over 0.3 s, then closes it through the manager and calls
    /// <paramref name="closed"/> (where the class forgets its <c>Instance</c>). Nothing happens for a null
    /// window or one that is already fading.
    /// </summary>
    protected static void FadeClose<T>(T? window, Action<T> closed) where T : UIWindow
    {
        if (window is null || window.isClosing || window.IsClosed)
        {
            return;
        }
        window.isClosing = true;
        // The keys belong to the window below as soon as this one starts to go.
        if (window.GameObject.GetComponent<UIFocusScope>() is { } focus)
        {
            focus.Enabled = false;
        }
        // The window's alpha tween may be the one an enter animation on its root left a delay and a curve on.
        AlphaTween.Begin(window.GameObject, FadeCloseSeconds, 0f).Delay(0f).Ease(null).Then(() =>
        {
            window.isClosing = false;
            uiRoot.root?.closeWindow(window);
            closed(window);
        });
    }

    // A window destroyed without its close (its world torn down) stops watching too.
    protected override void OnDestroy() => StopWatching();

    private void PlayAnim(string message, uiTools.Callback? callback, float animTime)
    {
        // The message goes out before the window's own timer starts: a slide without offsets on the window's
        // root starts its stand-in timer on this same object, and that restart would drop a callback set before it.
        GameObject.SendMessage(message);
        var timer = TweenNull.Add(GameObject, animTime).Delay(0f);
        if (callback is not null)
        {
            timer.Then(callback.Invoke);
        }
    }
}
