namespace DeepCast.Fishing;

/// <summary>What the fishing line is doing.</summary>
public enum LineState
{
    /// <summary>No cast: line and hook hidden.</summary>
    Wait = 0,

    /// <summary>A cast is under way and the player steers the hook.</summary>
    Drag = 1,

    /// <summary>The catch is full: the line is reeled in and drawn back to the middle.</summary>
    TakeBack = 2,
}
