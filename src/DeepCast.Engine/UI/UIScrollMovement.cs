namespace DeepCast.Engine.UI;

/// <summary>The axes a scroll view's content moves along.</summary>
public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
