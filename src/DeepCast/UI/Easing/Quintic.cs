/*
 * Holds one shared instance of each quintic curve, read by UTweenEraseHelper and QuinticEaseOutIn.
 */
namespace DeepCast.UI.Easing;

public static class Quintic
{
    public static readonly QuinticEaseIn EaseIn = new();
    public static readonly QuinticEaseInOut EaseInOut = new();
    public static readonly QuinticEaseOut EaseOut = new();
    public static readonly QuinticEaseOutIn EaseOutIn = new();
}
