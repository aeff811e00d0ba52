/*
 * Holds one shared instance of each sine curve, read by UTweenEraseHelper and SineEaseOutIn.
 */
namespace DeepCast.UI.Easing;

public static class Sine
{
    public static readonly SineEaseIn EaseIn = new();
    public static readonly SineEaseInOut EaseInOut = new();
    public static readonly SineEaseOut EaseOut = new();
    public static readonly SineEaseOutIn EaseOutIn = new();
}
