using System.Numerics;

namespace DeepCast.Content.Art.Sea;

/// <summary>
/// How the angler's parts fit together, in units with y up. Parent the arm to the body at
/// <see cref="Shoulder"/>, the rod to the arm at <see cref="Hand"/>; the line leaves the rod at
/// <see cref="RodTip"/>. Arm and rod are drawn pointing along +x from their pivots, so a rotation alone
/// poses them; the angles below are the poses the pictures were drawn for.
/// </summary>
public static class AnglerRig
{
    public const string Body = "angler_body";
    public const string Arm = "angler_arm";
    public const string Rod = "angler_rod";
    public const string LineTip = "angler_line_tip";

    /// <summary>The arm's pivot relative to the body's pivot (bottom centre of the body).</summary>
    public static readonly Vector2 Shoulder = new(12, 58);

    /// <summary>The rod's pivot (its grip) relative to the arm's pivot.</summary>
    public static readonly Vector2 Hand = new(44, 0);

    /// <summary>The rod tip relative to the rod's pivot.</summary>
    public static readonly Vector2 RodTip = new(206, 0);

    /// <summary>Arm and rod angles (degrees, counter-clockwise) at rest: the rod held up over the water.</summary>
    public const float IdleArmAngle = -20;
    public const float IdleRodAngle = 55;

    /// <summary>Wound back over the shoulder before a cast.</summary>
    public const float WindUpArmAngle = 40;
    public const float WindUpRodAngle = 70;

    /// <summary>Thrown forward at the release of a cast.</summary>
    public const float ReleaseArmAngle = -35;
    public const float ReleaseRodAngle = 15;

    /// <summary>Reeling in: the rod raised high, bent back towards the angler.</summary>
    public const float ReelArmAngle = 10;
    public const float ReelRodAngle = 75;
}
