using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// Marks the root of a group of controls that take the keyboard and gamepad focus together: a window, an
/// advert over the game. Only the topmost enabled scope takes the focus (the one on the deepest panel; of
/// two on one depth, the one enabled last); a scope remembers its focus while another lies over it and gets
/// it back when that one goes. Disable the scope to hand the focus on at once (a window fading out).
/// </summary>
public sealed class UIFocusScope : Component
{
    /// <summary>
    /// The layout's own focus order: these controls first, in this order, then any other control of the scope
    /// in reading order (top to bottom, then left to right). Empty: reading order only.
    /// </summary>
    public List<GameObject> Order { get; } = [];

    /// <summary>Controls that come after all the others, in this order (a window's close button in its corner).</summary>
    public List<GameObject> Last { get; } = [];

    /// <summary>What Enter or Space press while nothing has the focus, and what the pad's Start presses; null for nothing.</summary>
    public GameObject? DefaultButton { get; set; }

    /// <summary>The control that had the focus when another scope came over this one.</summary>
    internal GameObject? Remembered { get; set; }

    /// <summary>The depth of the panel the scope draws on: its own, or the nearest one above it.</summary>
    internal int Depth => GameObject.GetComponentInParent<UIPanel>()?.Depth ?? 0;

    protected override void OnEnable() => World.UI.Navigation.Register(this);

    protected override void OnDisable() => World.UI.Navigation.Unregister(this);
}
