using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI;

/// <summary>The quick zoom of a reward window's body: in from almost nothing when it opens, back out as it closes.</summary>
public static class BodyPop
{
    /// <summary>Seconds each way; the window's close animation waits as long.</summary>
    public const float Seconds = 0.2f;

    private static readonly Vector3 Shrunk = new(0.01f);

    public static void In(GameObject body) => ScaleTween.Begin(body, Seconds, Vector3.One).StartFrom(Shrunk);

    /// <summary>Shrinks the body and runs the window's close animation, which calls <paramref name="closed"/> when it ends.</summary>
    public static void Out(UIWindow window, GameObject body, uiTools.Callback closed)
    {
        ScaleTween.Begin(body, Seconds, Shrunk);
        window.CloseAnim(closed, Seconds);
    }
}
