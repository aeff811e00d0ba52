namespace DeepCast.Engine.UI;

/// <summary>A component that answers two quick taps on its object.</summary>
public interface IUIDoubleClickHandler
{
    /// <summary>Called right after the second of two clicks on the object within <see cref="UIEventSystem.DoubleClickSeconds"/>.</summary>
    void OnDoubleClick();
}
