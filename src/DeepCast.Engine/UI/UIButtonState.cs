/*
 * Picks which of a button's colours its target widget blends towards.
 */
namespace DeepCast.Engine.UI;

public enum UIButtonState
{
    /// <summary>
    /// Zero value, so a new button starts here.
    /// </summary>
    Normal,
    Hover,
    Pressed,
    Disabled,
}
