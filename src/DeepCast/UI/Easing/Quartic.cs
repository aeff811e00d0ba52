/*
 * Holds one shared instance of each quartic curve, read by UTweenEraseHelper and QuarticEaseOutIn.
 */
namespace DeepCast.UI.Easing;

public static class Quartic
{
    public static readonly QuarticEaseIn EaseIn = new();
    public static readonly QuarticEaseInOut EaseInOut = new();
    public static readonly QuarticEaseOut EaseOut = new();
    public static readonly QuarticEaseOutIn EaseOutIn = new();
}
