using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Input;

namespace DeepCast.Engine.UI;

/// <summary>
/// Plays the UI from the keyboard and the gamepad (whose d-pad, stick, A and B work the arrow keys, Enter
/// and Escape, see <see cref="InputState"/>). The controls of the topmost <see cref="UIFocusScope"/> take the
/// focus in their order: Tab and Shift+Tab go forward and back through it, the arrow keys to the nearest
/// control that way (or, with none there, forward or back), each repeating while held. Enter and Space
/// press the focused control through the same press, release and click a tap gives it; with nothing
/// focused they, like the pad's Start, press the scope's default button. A ring drawn by the skin shows
/// the focus, but only to keyboard and pad players: the first key shows it on the scope's first control
/// (without moving it), and a touch going down hides it and clears the focus. Hidden, disabled and covered
/// controls are skipped; a control in a scroll view is scrolled into view when it takes the focus, and the
/// keys walk on through the list's rows out of view. A focused text field keeps its own editing keys
/// (Left, Right, Enter, Space...): only Tab, Shift+Tab, Up and Down leave it.
/// </summary>
public sealed class UINavigation
{
    // A held key first repeats after this long, then at this pace.
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.1f;

    // Below this opacity a control is not offered (a window still fading in), as a tap would not reach it.
    private const float VisibleAlpha = 0.5f;

    // How often a scope with nothing to focus (a window still arriving, one without controls) is looked at again.
    private const float LookAgainEvery = 0.2f;


    private static readonly Comparison<Candidate> ByOrder = static (a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Index.CompareTo(b.Index);
    private static readonly Comparison<Candidate> ByHeight = static (a, b) => a.Centre.Y.CompareTo(b.Centre.Y);

    private readonly UIContext _ui;
    private readonly List<UIFocusScope> _scopes = [];
    private readonly List<GameObject> _found = new(64);
    private readonly List<Candidate> _candidates = new(64);
    private UIFocusScope? _scope;
    private GameObject? _focused;
    private GameObject? _pressed;
    private UIFocusRing? _ring;
    private Key? _held;
    private float _repeatIn;
    private float _lookAgainIn;

    internal UINavigation(UIContext ui) => _ui = ui;

    private enum Move
    {
        Next,
        Previous,
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>Whether the focus ring shows: the player has used the keys or the pad since the last touch.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The control with the focus, or null.</summary>
    public GameObject? Focused => _focused is { IsDestroyed: false } ? _focused : null;

    /// <summary>The scope that has the focus, as of this frame's UI update, or null.</summary>
    public UIFocusScope? Scope => _scope is { IsDestroyed: false } ? _scope : null;

    /// <summary>The scope that takes the focus from now on (a window shown in this frame included), or null.</summary>
    public UIFocusScope? Topmost => TopScope();

    /// <summary>The skin's sprite the ring is drawn with (nine-sliced).</summary>
    public string RingSprite { get; set; } = "focus_ring";

    /// <summary>The skin's ring for round controls (a whole picture, drawn at the ring's size); null to use <see cref="RingSprite"/> for all.</summary>
    public string? RoundRingSprite { get; set; } = "focus_ring_round";

    /// <summary>How far, in UI units, the ring lies outside the focused control.</summary>
    public float RingMargin { get; set; } = 14f;

    internal void Register(UIFocusScope scope)
    {
        if (!_scopes.Contains(scope))
        {
            _scopes.Add(scope);
        }
    }

    internal void Unregister(UIFocusScope scope) => _scopes.Remove(scope);

    /// <summary>Follows the keys and the pad of this frame; the event system has handed out the touch already.</summary>
    internal void Process()
    {
        var input = _ui.World.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
        {
            Hide();
        }
        FollowScope();
        if (_pressed is not null && !IsSubmitHeld(input))
        {
            Release(click: true);
        }
        var field = EditedField();
        if (input.GetKeyDown(Key.Tab))
        {
            Go(input.GetKey(Key.Shift) ? Move.Previous : Move.Next);
        }
        else if (ArrowToMove(input, field is not null) is { } move)
        {
            Go(move);
        }
        if (field is null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            Submit(Focused ?? Scope?.DefaultButton, showInstead: Focused is null);
        }
        if (input.GetPadButtonDown(PadButton.Start) && Scope?.DefaultButton is { } start)
        {
            Submit(start, showInstead: false);
        }
        KeepFocusReachable();
    }

    private void Hide()
    {
        Release(click: false);
        IsShowing = false;
        SetFocus(null);
        foreach (var scope in _scopes)
        {
            scope.Remembered = null;
        }
    }

    /// <summary>Hands the focus to the topmost scope when it changes, remembering it in the one left.</summary>
    private void FollowScope()
    {
        var top = TopScope();
        if (top == _scope)
        {
            return;
        }
        if (Scope is { } left)
        {
            left.Remembered = Focused;
        }
        Release(click: false);
        _scope = top;
        var back = top?.Remembered;
        if (top is not null)
        {
            top.Remembered = null;
        }
        SetFocus(null);
        if (IsShowing && top is not null)
        {
            // The window over the remembered control may still be fading out over it: it is back all the same. A
            // window still arriving may have nothing to focus yet: KeepFocusReachable looks again.
            SetFocus(back is not null && IsStillThere(back) ? back : First());
        }
    }

    private UIFocusScope? TopScope()
    {
        UIFocusScope? top = null;
        var depth = int.MinValue;
        foreach (var scope in _scopes)
        {
            if (!scope.IsActiveAndEnabled)
            {
                continue;
            }
            var d = scope.Depth;
            if (d >= depth)
            {
                depth = d;
                top = scope;
            }
        }
        return top;
    }

    /// <summary>The text field being edited: a focused one, or one a tap gave the keyboard.</summary>
    private UIInput? EditedField()
    {
        var selected = _ui.Events.Selected;
        return selected?.GetComponent<UIInput>() is { IsActiveAndEnabled: true } field && (Focused is null || Focused == selected) ? field : null;
    }

    private Move? ArrowToMove(InputState input, bool editing)
    {
        // A text field keeps Left and Right for its caret.
        for (var i = 0; i < (editing ? 2 : 4); i++)
        {
            var key = i switch { 0 => Key.Up, 1 => Key.Down, 2 => Key.Left, _ => Key.Right };
            if (input.GetKeyDown(key))
            {
                _held = key;
                _repeatIn = RepeatDelay;
                return MoveOf(key);
            }
        }
        if (_held is not { } held || !input.GetKey(held))
        {
            _held = null;
            return null;
        }
        _repeatIn -= _ui.World.Time.DeltaTime;
        if (_repeatIn > 0f)
        {
            return null;
        }
        _repeatIn += RepeatEvery;
        return MoveOf(held);
    }

    private static Move MoveOf(Key key) => key switch
    {
        Key.Up => Move.Up,
        Key.Down => Move.Down,
        Key.Left => Move.Left,
        _ => Move.Right,
    };

    private void Go(Move move)
    {
        if (Scope is null)
        {
            return;
        }
        if (!IsShowing || Focused is not { } from)
        {
            // The first key only shows where the focus is.
            IsShowing = true;
            SetFocus(_ui.Events.Selected is { } typing && typing.GetComponent<UIInput>() is not null && IsReachable(typing, null) ? typing : First());
            return;
        }
        var to = move is Move.Next or Move.Previous ? Step(from, move == Move.Next ? 1 : -1) : Nearest(from, move);
        if (to is not null)
        {
            SetFocus(to);
        }
    }

    private void Submit(GameObject? control, bool showInstead)
    {
        if (control is null || !IsReachable(control, null))
        {
            if (showInstead && Scope is not null && !IsShowing)
            {
                IsShowing = true;
                SetFocus(First());
            }
            return;
        }
        Release(click: false);
        _pressed = control;
        _ui.Events.PressByKey(control, pressed: true);
    }

    /// <summary>Lets go of the control a key holds down; <paramref name="click"/> clicks it, as a finger lifted over it does.</summary>
    private void Release(bool click)
    {
        if (_pressed is not { } pressed)
        {
            return;
        }
        _pressed = null;
        _ui.Events.PressByKey(pressed, pressed: false);
        if (!click || !pressed.ActiveInHierarchy || pressed.IsDestroyed)
        {
            return;
        }
        if (pressed.GetComponent<UIInput>() is not null)
        {
            // A field that Enter let go of (its submit) takes the typing again, as a tap on it would; on the
            // key's way up, so the field does not read the same Enter as a submit.
            _ui.Events.Selected = pressed;
            return;
        }
        _ui.Events.ClickByKey(pressed);
    }

    private static bool IsSubmitHeld(InputState input)
        => input.GetKey(Key.Enter) || input.GetKey(Key.Space) || input.GetPadButton(PadButton.Start);

    /// <summary>A focus that is hidden, disabled or covered now moves on to the next control (or waits for one while a window arrives).</summary>
    private void KeepFocusReachable()
    {
        if (!IsShowing || Scope is null)
        {
            return;
        }
        if (Focused is { } focused)
        {
            if (focused != _pressed && !IsStillThere(focused))
            {
                SetFocus(Step(focused, 1) ?? First());
            }
            return;
        }
        _lookAgainIn -= _ui.World.Time.DeltaTime;
        if (_lookAgainIn <= 0f)
        {
            _lookAgainIn = LookAgainEvery;
            SetFocus(First());
        }
    }

    /// <summary>Cheap check of each frame: the control is still shown and takes touches (the full check waits for the next key).</summary>
    private static bool IsStillThere(GameObject control)
        => !control.IsDestroyed && control.ActiveInHierarchy && IsControl(control);

    private void SetFocus(GameObject? control)
    {
        var old = Focused;
        if (old == control && (control is null || _ring is { IsDestroyed: false } && _ring.Transform.Parent == control.Transform))
        {
            return;
        }
        _focused = control;
        if (old is not null && old != control && _ui.Events.Selected == old && old.GetComponent<UIInput>() is not null)
        {
            _ui.Events.Selected = null;
        }
        if (control is null || !IsShowing)
        {
            if (_ring is { IsDestroyed: false } ring)
            {
                ring.GameObject.SetActive(false);
            }
            return;
        }
        if (control.GetComponent<UIInput>() is not null)
        {
            _ui.Events.Selected = control;
        }
        if (control.GetComponent<UIWidget>() is { } widget)
        {
            // The ring goes with the control it surrounds: a closing window takes it along, and a new one is made.
            if (_ring is not { IsDestroyed: false })
            {
                _ring = new GameObject(_ui.World, "focusRing").AddComponent<UIFocusRing>();
            }
            _ring.Surround(widget, RingSprite, RoundRingSprite, RingMargin);
            control.GetComponentInParent<UIScrollView>()?.ScrollIntoView(widget, RingMargin + 2f);
        }
    }

    /// <summary>The scope's first reachable control in its order, or null.</summary>
    private GameObject? First()
    {
        Collect(null);
        return _candidates.Count > 0 ? _candidates[0].Control : null;
    }

    /// <summary>The control <paramref name="by"/> places on from <paramref name="from"/> in the scope's order, round the ends.</summary>
    private GameObject? Step(GameObject from, int by)
    {
        Collect(from);
        var count = _candidates.Count;
        if (count == 0)
        {
            return null;
        }
        var at = IndexOf(from);
        if (at < 0)
        {
            return _candidates[0].Control;
        }
        return count == 1 ? null : _candidates[(at + by + count) % count].Control;
    }

    /// <summary>
    /// The nearest control the arrow's way (its centre beyond the focused control's edge), weighing distance
    /// across the way double; else the next or previous one.
    /// </summary>
    private GameObject? Nearest(GameObject from, Move move)
    {
        Collect(from);
        var at = IndexOf(from);
        if (at < 0)
        {
            return _candidates.Count > 0 ? _candidates[0].Control : null;
        }
        var origin = _candidates[at].Centre;
        var half = HalfSize(from);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var d = candidate.Centre - origin;
            var (along, across) = move switch
            {
                Move.Up => (-d.Y, d.X),
                Move.Down => (d.Y, d.X),
                Move.Left => (-d.X, d.Y),
                _ => (d.X, d.Y),
            };
            // A control level with this one (a button beside a taller one) is not above or below it.
            var edge = move is Move.Up or Move.Down ? half.Y : half.X;
            if (along <= edge || candidate.Control == from)
            {
                continue;
            }
            var score = along + 2f * MathF.Abs(across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate.Control;
            }
        }
        return best ?? Step(from, move is Move.Down or Move.Right ? 1 : -1);
    }

    /// <summary>
    /// Fills the candidates with the scope's reachable controls in focus order: the layout's own order first,
    /// then reading order. Controls scrolled out of a list's view count only while the focus is in that list.
    /// </summary>
    private void Collect(GameObject? from)
    {
        _candidates.Clear();
        if (Scope is not { } scope || !_ui.BuildScene() || _ui.Root is not { } root)
        {
            return;
        }
        _found.Clear();
        Gather(scope.Transform, scope);
        var list = from?.GetComponentInParent<UIScrollView>();
        var toViewport = root.WorldToViewportMatrix;
        foreach (var control in _found)
        {
            if (Placed(control, root, toViewport, list) is not { } centre)
            {
                continue;
            }
            var first = scope.Order.IndexOf(control);
            var last = scope.Last.IndexOf(control);
            var rank = first >= 0 ? first : last >= 0 ? int.MaxValue - scope.Last.Count + last : int.MaxValue - scope.Last.Count - 1;
            _candidates.Add(new Candidate(control, centre, rank, 0));
        }
        // Reading order: rows of controls whose centres lie within half a control's height, then left to right.
        _candidates.Sort(ByHeight);
        var rowTop = float.NegativeInfinity;
        var row = -1;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.Centre.Y - rowTop > RowTolerance(c.Control, root))
            {
                row++;
                rowTop = c.Centre.Y;
            }
            // A control's place is its row, then its x (rows far wider than any screen).
            _candidates[i] = c with { Index = row * 100_000 + (int)MathF.Round(c.Centre.X) };
        }
        _candidates.Sort(ByOrder);
    }

    private int IndexOf(GameObject control)
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Control == control)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Half the control's size in viewport pixels.</summary>
    private Vector2 HalfSize(GameObject control)
    {
        if (control.GetComponent<UIWidget>() is not { } w || _ui.Root is not { } root)
        {
            return Vector2.Zero;
        }
        var scale = w.Transform.LossyScale;
        return new Vector2(w.Width * MathF.Abs(scale.X), w.Height * MathF.Abs(scale.Y)) * (root.PixelsPerUnit * 0.5f);
    }

    private static float RowTolerance(GameObject control, UIRoot root)
        => control.GetComponent<UIWidget>() is { } w ? MathF.Max(4f, w.Height * root.PixelsPerUnit * MathF.Abs(w.Transform.LossyScale.Y) * 0.5f) : 4f;

    private void Gather(Transform t, UIFocusScope scope)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        if (go.GetComponent<UIFocusScope>() is { } other && other != scope)
        {
            return;
        }
        if (go.GetComponent<UIFocusRing>() is not null)
        {
            return;
        }
        if (IsControl(go))
        {
            _found.Add(go);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), scope);
        }
    }

    /// <summary>Whether the object is a control: it takes touches and a tap would do something there.</summary>
    private static bool IsControl(GameObject go)
    {
        if (go.GetComponent<UIBoxCollider>() is not { Enabled: true })
        {
            return false;
        }
        if (go.GetComponent<UIButton>() is { } button)
        {
            return button.Enabled && button.IsEnabled;
        }
        return go.GetComponent<UIInput>() is not null
            || go.GetComponent<UIFocusable>() is not null
            || go.GetComponent<UIEventListener>() is { Click: not null } or { Press: not null };
    }

    private bool IsReachable(GameObject control, UIScrollView? list)
        => !control.IsDestroyed && control.ActiveInHierarchy && IsControl(control) && _ui.BuildScene() && _ui.Root is { } root
            && Placed(control, root, root.WorldToViewportMatrix, list) is not null;

    /// <summary>
    /// The centre of the control in viewport pixels when a player could reach it: shown, opaque enough, on
    /// screen and not covered; a control clipped out of <paramref name="list"/>'s view counts too. Null otherwise.
    /// </summary>
    private Vector2? Placed(GameObject control, UIRoot root, in Matrix4x4 toViewport, UIScrollView? list)
    {
        if (control.GetComponent<UIWidget>() is not { } widget || widget.FinalAlpha < VisibleAlpha)
        {
            return null;
        }
        var world = Vector3.Transform(new Vector3(widget.LocalRect.Center, 0f), widget.Transform.LocalToWorldMatrix);
        var centre = Vector3.Transform(world, toViewport);
        var pixel = new Vector2(centre.X, centre.Y);
        var screen = _ui.World.Screen;
        var clipped = false;
        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIPanel>() is { Enabled: true, Clipping: UIClipping.Clip } panel
                && !UIGeometry.Bounds(panel.Transform.LocalToWorldMatrix * toViewport, panel.FinalClipRegion).Contains(pixel))
            {
                clipped = true;
            }
        }
        if (clipped)
        {
            return list is not null && control.Transform.IsChildOf(list.Transform) ? pixel : null;
        }
        if (pixel.X < 0f || pixel.Y < 0f || pixel.X > screen.Width || pixel.Y > screen.Height)
        {
            return null;
        }
        var hit = _ui.Scene.HitTest(pixel, world)?.GameObject;
        return hit is not null && (hit == control || hit.Transform.IsChildOf(control.Transform) || control.Transform.IsChildOf(hit.Transform)) ? pixel : null;
    }

    private readonly record struct Candidate(GameObject Control, Vector2 Centre, int Rank, int Index);
}
