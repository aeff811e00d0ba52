namespace DeepCast.Fishing;

/// <summary>Where a cast stands, read from the angler's flags.</summary>
public enum CastStage
{
    /// <summary>No cast; a throw is accepted.</summary>
    Idle,

    /// <summary>Thrown; the camera starts down 0.3 s later.</summary>
    ThrowWait,

    CameraDown,

    /// <summary>The hook sinks along its speed profile; nothing is caught.</summary>
    Sinking,

    /// <summary>The hook rises at a steady speed and takes the fish it touches.</summary>
    Rising,

    /// <summary>The catch is full and the line is reeled in fast.</summary>
    ReelIn,

    /// <summary>The catch has flown out and the camera rises back to the surface.</summary>
    Surfacing,
}
