using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI.Effects;

namespace DeepCast.UI;

/// <summary>
/// The game's shared UI helpers. The callback types carry button handlers, scheduler entries,
/// back-key entries, close callbacks and ad completions; a null callback is never invoked.
/// </summary>
public static class uiTools
{
    public delegate void Callback();

    public delegate void IntCallback(int i);

    public delegate void BoolCallback(bool b);

    public delegate void IntBoolCallback(int i, bool b);

    /// <summary>Does nothing; the placeholder entry of the back-key stack.</summary>
    public static readonly Callback NullCallback = static () => { };

    /// <summary>Adds <paramref name="cbk"/> after the click handlers already on the object's button, or, without one, on its event listener.</summary>
    public static void setOnClick(GameObject obj, Callback? cbk)
    {
        if (obj.GetComponent<UIButton>() is { } button)
        {
            button.ClickHandlers.Add(() => cbk?.Invoke());
            return;
        }
        getEventListener(obj)!.Click += () => cbk?.Invoke();
    }

    /// <summary>Empties the button's click list, or leaves the listener's click doing nothing.</summary>
    public static void clearOnClick(GameObject obj)
    {
        if (obj.GetComponent<UIButton>() is { } button)
        {
            button.ClickHandlers.Clear();
            return;
        }
        getEventListener(obj)!.Click = static () => { };
    }

    /// <summary>Calls <paramref name="cbk"/> with true when a touch goes down on the object and false when it ends.</summary>
    public static void setOnPress(GameObject obj, BoolCallback? cbk) => getEventListener(obj)!.Press += b => cbk?.Invoke(b);

    /// <summary>
    /// The object's event listener (added when missing); a widget without a collider also gets a box
    /// collider that follows its size, so the object can take touches. Null for a null object.
    /// </summary>
    public static UIEventListener? getEventListener(GameObject? obj)
    {
        if (obj is null)
        {
            return null;
        }
        var listener = UIEventListener.Get(obj);
        if (obj.GetComponent<UIBoxCollider>() is null && obj.GetComponent<UIWidget>() is { } widget)
        {
            obj.AddComponent<UIBoxCollider>();
            widget.AutoResizeBoxCollider = true;
            widget.ResizeCollider();
        }
        return listener;
    }

    /// <summary>
    /// Lays the object's widget out by its anchors once and, unless it follows them every frame, drops
    /// the anchor targets so it stays there; then runs an enabled <see cref="LongScreenFit"/> once.
    /// </summary>
    public static void ResetAndUpdateAnchors(GameObject obj)
    {
        if (obj.GetComponent<UIWidget>() is { } widget)
        {
            widget.ResetAndUpdateAnchors();
            if (widget.AnchorUpdate != UIAnchorUpdate.OnUpdate)
            {
                widget.ClearAnchorTargets();
            }
        }
        if (obj.GetComponent<LongScreenFit>() is { Enabled: true } fit)
        {
            fit.OnStart();
            fit.Enabled = false;
        }
    }

    public static void setLocalPositionX(Transform trans, float dx)
    {
        var p = trans.LocalPosition;
        trans.LocalPosition = new Vector3(dx, p.Y, p.Z);
    }

    public static void setLocalPositionX(GameObject obj, float dx) => setLocalPositionX(obj.Transform, dx);

    public static void setLocalPositionZ(Transform trans, float dz)
    {
        var p = trans.LocalPosition;
        trans.LocalPosition = new Vector3(p.X, p.Y, dz);
    }

    public static void setLocalPositionZ(GameObject obj, float dz) => setLocalPositionZ(obj.Transform, dz);

    public static void changeLocalPositionX(Transform trans, float dx) => trans.LocalPosition += new Vector3(dx, 0, 0);

    public static void changeLocalPositionX(GameObject obj, float dx) => changeLocalPositionX(obj.Transform, dx);

    public static void changeLocalPositionY(Transform trans, float dy) => trans.LocalPosition += new Vector3(0, dy, 0);

    public static void changeLocalPositionY(GameObject obj, float dy) => changeLocalPositionY(obj.Transform, dy);

    /// <summary>Sets the local Z angle (degrees), keeping the X and Y angles.</summary>
    public static void setLocalRotationZ(Transform trans, float dz)
    {
        var e = trans.LocalEulerAngles;
        trans.LocalEulerAngles = new Vector3(e.X, e.Y, dz);
    }
}
