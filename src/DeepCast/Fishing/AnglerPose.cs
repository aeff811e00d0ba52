namespace DeepCast.Fishing;

/// <summary>Angles in degrees (counter-clockwise) of the angler's arm at the shoulder and of the rod in the hand.</summary>
public readonly record struct AnglerPose(float Arm, float Rod);
