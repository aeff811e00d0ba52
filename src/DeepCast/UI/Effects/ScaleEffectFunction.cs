/*
 * Update opens a round and sets executingFlag, then the tweens chain through _shrink, _rest and
 * _done, which clears the flag for the next round.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>Pulses its object: up to <see cref="scaleSize"/>, back to 1 a little faster, a rest, again.</summary>
public sealed class ScaleEffectFunction : Component
{
    public bool executingFlag;
    public float scaleSize = 1.1f;
    public float scaleTime = 0.2f;
    public float scaleDelay = 0.5f;

    private Action? _shrink;
    private Action? _rest;
    private Action? _done;

    protected override void Awake()
    {
        // Shrinking takes 0.8 of scaleTime; with the defaults the tweens of a round add up to 0.2
        // + 0.16 + 0.5 = 0.86 seconds.
        _shrink = () => EffectTweens.ScaleXY(GameObject, 1f, 0.8f * scaleTime).Then(_rest!);
        _rest = () => EffectTweens.Wait(GameObject, scaleDelay).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        EffectTweens.ScaleXY(GameObject, scaleSize, scaleTime).Then(_shrink!);
    }
}
