namespace DeepCast.Engine.UI;

/// <summary>The order a grid lays its children out in.</summary>
public enum UIGridSorting
{
    /// <summary>Sibling order.</summary>
    None,

    /// <summary>By object name (ordinal).</summary>
    Alphabetic,

    /// <summary>By current position: left to right, ties top to bottom.</summary>
    Horizontal,

    /// <summary>By current position: top to bottom, ties left to right.</summary>
    Vertical,
}
