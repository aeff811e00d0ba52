/*
 * Holds one shared instance of each exponential curve; ExponentialEaseOutIn reads EaseOut and
 * EaseIn from here.
 */
namespace DeepCast.UI.Easing;

public static class Exponential
{
    public static readonly ExponentialEaseIn EaseIn = new();
    public static readonly ExponentialEaseInOut EaseInOut = new();
    public static readonly ExponentialEaseOut EaseOut = new();
    public static readonly ExponentialEaseOutIn EaseOutIn = new();
}
