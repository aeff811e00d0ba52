/*
 * Holds the shared straight-line curve that UTweenEraseHelper returns for LinearNone.
 */
namespace DeepCast.UI.Easing;

public static class Linear
{
    public static readonly LinearEaseNone EaseNone = new();
}
