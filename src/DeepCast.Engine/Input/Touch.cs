using System.Numerics;

namespace DeepCast.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>
/// One finger on the screen. Positions are in pixels of the game viewport, origin at the bottom left,
/// y upwards; <see cref="DeltaPosition"/> is the movement since the previous frame in pixels.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
