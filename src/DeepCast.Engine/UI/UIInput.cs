using System.Text;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;

namespace DeepCast.Engine.UI;

/// <summary>
/// A one-line text field shown in a label. A tap on its object (which needs a collider) gives it the
/// keyboard focus and a blinking caret; a tap elsewhere takes the focus away. While focused it takes
/// the typed text, Backspace, Delete, Home, End, Left and Right, and pastes the clipboard's text on the
/// paste key; Enter submits (the submit handlers run) and drops the focus. Line breaks and other control
/// characters never enter the value; <see cref="CharacterLimit"/> cuts what would not fit.
/// </summary>
public sealed class UIInput : Component, IUISelectHandler
{
    private const float BlinkSeconds = 0.5f;
    private string _value = string.Empty;
    private int _caret;
    private float _blink;

    /// <summary>The label the value (or <see cref="DefaultText"/>) is shown in.</summary>
    public UILabel? Label { get; set; }

    /// <summary>Shown in the label while the value is empty and the field has no focus.</summary>
    public string DefaultText { get; set; } = string.Empty;

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Run in order when Enter is pressed (or <see cref="Submit"/> is called).</summary>
    public List<Action> SubmitHandlers { get; } = [];

    /// <summary>Called with the new value after every change.</summary>
    public Action<string>? ValueChanged { get; set; }

    /// <summary>The text typed so far; setting it (control characters removed, cut to the limit) puts the caret at its end.</summary>
    public string Value
    {
        get => _value;
        set
        {
            SetValue(Clean(value ?? string.Empty, Math.Max(0, LimitRoom(string.Empty))), int.MaxValue);
        }
    }

    /// <summary>Index in <see cref="Value"/> before which typing inserts.</summary>
    public int CaretPosition => _caret;

    /// <summary>Whether the field has the keyboard focus; setting it moves the focus.</summary>
    public bool IsSelected
    {
        get => IsAttached && World.UI.Events.Selected == GameObject;
        set
        {
            if (value)
            {
                World.UI.Events.Selected = GameObject;
            }
            else if (IsSelected)
            {
                World.UI.Events.Selected = null;
            }
        }
    }

    /// <summary>Empties the value.</summary>
    public void Clear() => Value = string.Empty;

    /// <summary>Runs the submit handlers (a faulty one is logged and the rest still run) and drops the focus.</summary>
    public void Submit()
    {
        for (var i = 0; i < SubmitHandlers.Count; i++)
        {
            try
            {
                SubmitHandlers[i]();
            }
            catch (Exception ex)
            {
                World.ReportFault(this, "submit handler", ex);
            }
        }
        IsSelected = false;
    }

    public void OnSelect(bool selected)
    {
        _blink = 0f;
        if (selected)
        {
            _caret = _value.Length;
        }
        Refresh();
    }

    protected override void Start() => Refresh();

    protected override void OnDisable() => IsSelected = false;

    protected override void Update()
    {
        if (!IsSelected)
        {
            return;
        }
        var input = World.Input;
        var before = (_value, _caret);
        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
        if (input.GetKeyDown(Key.Paste))
        {
            Insert(World.App.Clipboard);
        }
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var from = StepBack(_caret);
            SetValue(_value.Remove(from, _caret - from), from);
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _value.Length)
        {
            SetValue(_value.Remove(_caret, StepForward(_caret) - _caret), _caret);
        }
        if (input.GetKeyDown(Key.Left))
        {
            _caret = StepBack(_caret);
        }
        if (input.GetKeyDown(Key.Right))
        {
            _caret = StepForward(_caret);
        }
        if (input.GetKeyDown(Key.Home))
        {
            _caret = 0;
        }
        if (input.GetKeyDown(Key.End))
        {
            _caret = _value.Length;
        }
        if ((_value, _caret) != before)
        {
            _blink = 0f;
        }
        else
        {
            _blink += World.Time.DeltaTime;
        }
        Refresh();
        if (input.GetKeyDown(Key.Enter))
        {
            Submit();
        }
    }

    private void Insert(string text)
    {
        var clean = Clean(text, LimitRoom(_value));
        if (clean.Length > 0)
        {
            SetValue(_value.Insert(_caret, clean), _caret + clean.Length);
        }
    }

    /// <summary>Characters the value may still take.</summary>
    private int LimitRoom(string current) => CharacterLimit > 0 ? CharacterLimit - current.Length : int.MaxValue;

    private void SetValue(string value, int caret)
    {
        var changed = !string.Equals(value, _value, StringComparison.Ordinal);
        _value = value;
        _caret = Math.Clamp(caret, 0, value.Length);
        Refresh();
        if (changed && ValueChanged is { } handler)
        {
            try
            {
                handler(value);
            }
            catch (Exception ex)
            {
                World.ReportFault(this, "value changed callback", ex);
            }
        }
    }

    /// <summary>The text without control characters, cut to <paramref name="room"/> characters without splitting a surrogate pair.</summary>
    private static string Clean(string text, int room)
    {
        if (room <= 0 || text.Length == 0)
        {
            return string.Empty;
        }
        var builder = new StringBuilder(Math.Min(text.Length, room));
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
            {
                continue;
            }
            if (builder.Length + rune.Utf16SequenceLength > room)
            {
                break;
            }
            builder.Append(rune.ToString());
        }
        return builder.ToString();
    }

    private int StepBack(int index)
    {
        if (index <= 0)
        {
            return 0;
        }
        return index >= 2 && char.IsLowSurrogate(_value[index - 1]) && char.IsHighSurrogate(_value[index - 2]) ? index - 2 : index - 1;
    }

    private int StepForward(int index)
    {
        if (index >= _value.Length)
        {
            return _value.Length;
        }
        return index + 1 < _value.Length && char.IsHighSurrogate(_value[index]) && char.IsLowSurrogate(_value[index + 1]) ? index + 2 : index + 1;
    }

    private void Refresh()
    {
        if (Label is not { } label)
        {
            return;
        }
        var selected = IsSelected;
        var showDefault = _value.Length == 0 && !selected;
        // Typed brackets are text, not colour tags.
        label.SupportMarkup = showDefault;
        label.Text = showDefault ? DefaultText : _value;
        label.CaretIndex = selected && (int)(_blink / BlinkSeconds) % 2 == 0 ? _caret : -1;
    }
}
