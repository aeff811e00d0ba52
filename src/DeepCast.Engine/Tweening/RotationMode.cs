namespace DeepCast.Engine.Tweening;

/// <summary>How a rotation gets to its angles.</summary>
public enum RotationMode
{
    /// <summary>Each axis turns the short way (at most 180°); the goal angles are set exactly at the end.</summary>
    Shortest,

    /// <summary>Each axis turns through the whole difference, several turns included (0 → 1450 turns four times and 10°).</summary>
    FullAngle,
}
