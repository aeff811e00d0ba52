namespace DeepCast.Engine.UI;

/// <summary>A component that takes the keyboard focus when its object is pressed (a text input).</summary>
public interface IUISelectHandler
{
    /// <summary>True when the object becomes the selected one, false when another object (or none) does.</summary>
    void OnSelect(bool selected);
}
