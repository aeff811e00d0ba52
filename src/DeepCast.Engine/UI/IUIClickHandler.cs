namespace DeepCast.Engine.UI;

/// <summary>A component that answers taps on its object.</summary>
public interface IUIClickHandler
{
    /// <summary>Called when a touch went down and came up on the object without turning into a drag; after the release.</summary>
    void OnClick();
}
