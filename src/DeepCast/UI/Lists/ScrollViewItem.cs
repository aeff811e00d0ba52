using System.Collections;
using DeepCast.Engine.Core;
using DeepCast.Engine.Sequences;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Lists;

/// <summary>
/// One item of a scrolling list: the data id it shows, its parts by key (its own controller table), a
/// deferred fill that runs once the item is first seen on screen, and per-item click callbacks that get
/// the item's id.
/// </summary>
public sealed class ScrollViewItem : Component, IUIClickHandler, IUIDoubleClickHandler
{
    private const string ReadyInitSequence = "ReadyInit";
    private static readonly WaitSeconds LookAgain = new(0.1f);

    /// <summary>A window handle slot; the list leaves it alone.</summary>
    public int WndHandle = -1;

    public ControllerTable? _Table;

    /// <summary>The data id the item shows.</summary>
    public int ItemId;

    /// <summary>The deferred fill has run since the item was last enabled.</summary>
    public bool IsInit;

    /// <summary>Called with <see cref="ItemId"/> when the item is first visible.</summary>
    public uiTools.IntCallback? LazyInitCallback;

    /// <summary>Called with (<see cref="ItemId"/>, true) after the deferred fill and (<see cref="ItemId"/>, false) when the item is disabled.</summary>
    public uiTools.IntBoolCallback? InitStateChanged;

    public Dictionary<string, uiTools.IntCallback> _CallbackDic = new(StringComparer.Ordinal);

    /// <summary>Width of the item's own widget (0 without one).</summary>
    public int ItemWidth => GameObject.GetComponent<UIWidget>()?.Width ?? 0;

    /// <summary>Height of the item's own widget (0 without one).</summary>
    public int ItemHeight => GameObject.GetComponent<UIWidget>()?.Height ?? 0;

    public void RegisterLazyInit(uiTools.IntCallback? callback) => LazyInitCallback = callback;

    public void RegisterInitStateChanged(uiTools.IntBoolCallback? callback) => InitStateChanged = callback;

    /// <summary>Stores <paramref name="callback"/> for the event <paramref name="eventName"/>, replacing an earlier one.</summary>
    public void RegisterViewEvent(string eventName, uiTools.IntCallback callback) => _CallbackDic[eventName] = callback;

    public void OnClick() => DispatchEvent("OnClick");

    public void OnDoubleClick() => DispatchEvent("OnDoubleClick");

    /// <summary>Calls the callback stored under <paramref name="evenName"/>, if any, with <see cref="ItemId"/>.</summary>
    public void DispatchEvent(string evenName)
    {
        if (_CallbackDic.TryGetValue(evenName, out var callback))
        {
            callback(ItemId);
        }
    }

    /// <summary>Runs the deferred fill again (once the item is visible); nothing while the item is inactive.</summary>
    public void Refresh()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        IsInit = false;
        StopSequence(ReadyInitSequence);
        StartSequence(ReadyInit(), ReadyInitSequence);
    }

    /// <summary>The component T on the part named <paramref name="key"/>; null without a table, part or component.</summary>
    public T? GetTableValue<T>(string key) where T : class => GetTableValue(key)?.GetComponent<T>();

    /// <summary>The part named <paramref name="key"/> in the item's table, or null.</summary>
    public GameObject? GetTableValue(string key) => _Table?.GetValue(key);

    public void SetText(string key, string content)
    {
        if (GetTableValue<UILabel>(key) is { } label)
        {
            label.Text = content;
        }
    }

    /// <summary>Shows the current language's text of <paramref name="textKey"/> in the label part <paramref name="labelKey"/>.</summary>
    public void SetTextKey(string labelKey, string textKey)
    {
        if (GetTableValue<UILabel>(labelKey) is { } label)
        {
            label.Text = World.Localization.Get(textKey);
        }
    }

    /// <summary>Sets the sprite part's sprite; every sprite lives in the one atlas, so the atlas name goes unused.</summary>
    public void SetSprite(string key, string spriteName, string? atlasesName = null)
    {
        if (GetTableValue<UISprite>(key) is { } sprite)
        {
            sprite.SpriteName = spriteName;
        }
    }

    public void SetButtionEnabled(string key, bool enabled)
    {
        if (GetTableValue<UIButton>(key) is { } button)
        {
            button.IsEnabled = enabled;
        }
    }

    public void SetActive(string key, bool value) => GetTableValue(key)?.SetActive(value);

    /// <summary>
    /// Makes a click on the part <paramref name="key"/> call <paramref name="callback"/> with <see cref="ItemId"/>:
    /// added to its button's handlers, or, without a button, as its event listener's click (replacing one).
    /// </summary>
    public void RegisterButtonEvent(string key, uiTools.IntCallback callback)
    {
        if (GetTableValue(key) is not { } part)
        {
            return;
        }
        if (part.GetComponent<UIButton>() is { } button)
        {
            button.ClickHandlers.Add(() => callback(ItemId));
        }
        else if (part.GetComponent<UIEventListener>() is { } listener)
        {
            listener.Click = () => callback(ItemId);
        }
    }

    protected override void Awake()
    {
        _Table = GameObject.GetComponent<ControllerTable>();
        // An item's table is its own, never a part of the window's table.
        _Table?.Name = "";
    }

    protected override void OnEnable()
    {
        if (!IsInit)
        {
            StartSequence(ReadyInit(), ReadyInitSequence);
        }
    }

    protected override void OnDisable()
    {
        if (IsInit && InitStateChanged is { } changed)
        {
            IsInit = false;
            changed(ItemId, false);
        }
    }

    protected override void OnDestroy()
    {
        StopAllSequences();
        LazyInitCallback = null;
        InitStateChanged = null;
        _CallbackDic.Clear();
    }

    private IEnumerator ReadyInit()
    {
        yield return LookAgain;
        var widget = GameObject.GetComponent<UIWidget>();
        if (widget is null || (LazyInitCallback is null && InitStateChanged is null))
        {
            IsInit = true;
            yield break;
        }
        // IsVisible also asks the panels above whether the widget is clipped away.
        while (!widget.IsVisible)
        {
            yield return LookAgain;
        }
        LazyInitCallback?.Invoke(ItemId);
        InitStateChanged?.Invoke(ItemId, true);
        IsInit = true;
    }
}
