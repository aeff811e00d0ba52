using System.Collections;
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Sequences;

namespace DeepCast.Fishing;

/// <summary>A column of rising bubbles, played from the game scene's bubble pool.</summary>
public sealed class BubbleEffect : Component
{
    private static readonly Vector3 Upwards = new(-90, 0, 0);

    public ParticleSystem particles = null!;

    /// <summary>Shows the effect at the world position <paramref name="pos"/>, turned so the bubbles rise, and starts it.</summary>
    public void PlayInPostion(Vector3 pos)
    {
        GameObject.SetActive(true);
        Transform.Position = pos;
        Transform.LocalEulerAngles = Upwards;
        particles.Play();
    }

    /// <summary>Gives the effect back to the game scene's bubble pool and hides it.</summary>
    public void ResetBreakEffect()
    {
        GamePlay.Instance?.GetBubbleEffectPool().RecycleObject(GameObject);
        GameObject.SetActive(false);
    }

    /// <summary>Gives the effect back 5 s from now.</summary>
    public void ResetBreakEffectAfter5s() => StartSequence(ResetLater(), nameof(ResetBreakEffectAfter5s));

    private IEnumerator ResetLater()
    {
        yield return Wait.Seconds(5f);
        ResetBreakEffect();
    }
}
