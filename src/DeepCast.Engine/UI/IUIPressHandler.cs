namespace DeepCast.Engine.UI;

/// <summary>A component that wants to know when the touch goes down on its object (true) and comes up again (false).</summary>
public interface IUIPressHandler
{
    /// <summary>True when the touch lands on the object's collider, false when that touch ends (wherever it is then).</summary>
    void OnPress(bool pressed);
}
