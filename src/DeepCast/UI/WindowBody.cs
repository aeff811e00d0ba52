using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI;

/// <summary>The pop of a reward window's body: in from a speck to full size, and back out, each in 0.2 s.</summary>
public static class WindowBody
{
    public const float PopSeconds = 0.2f;

    private static readonly Vector3 Speck = new(0.01f, 0.01f, 1f);

    /// <summary>Child <paramref name="index"/> of the window's object, which the layout makes the body.</summary>
    public static GameObject Of(UIWindow window, int index) => window.Transform.GetChild(index).GameObject;

    public static void PopIn(GameObject body) => ScaleTween.Begin(body, PopSeconds, Vector3.One).StartFrom(Speck);

    public static void PopOut(GameObject body) => ScaleTween.Begin(body, PopSeconds, Speck);

    /// <summary>Pops the body out while the window's close animations play, then runs <paramref name="close"/>.</summary>
    public static void CloseWithPop(UIWindow window, GameObject body, uiTools.Callback close)
    {
        PopOut(body);
        window.CloseAnim(close, PopSeconds);
    }
}
