namespace DeepCast.Engine.UI;

/// <summary>A component that wants to know when the pointer is over its object.</summary>
public interface IUIHoverHandler
{
    /// <summary>True when the pointer (or a touch) comes over the object's collider, false when it leaves.</summary>
    void OnHover(bool over);
}
