namespace DeepCast.Engine.UI;

/// <summary>When a rectangle's anchors are resolved.</summary>
public enum UIAnchorUpdate
{
    /// <summary>Once after each enabling, and again when the virtual screen changes size.</summary>
    OnEnable,

    /// <summary>Every frame, before input and before drawing.</summary>
    OnUpdate,
}
