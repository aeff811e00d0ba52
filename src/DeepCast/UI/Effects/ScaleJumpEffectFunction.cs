/*
 * After an optional startDelay, each round chains five tweens: Update starts the jump, then _dip,
 * _rebound, _settle and _rest run in turn, and _done clears executingFlag so Update can start
 * again.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>A springy jump: up to <see cref="scaleSize"/>, a dip below 1, a small rebound, settle, rest.</summary>
public sealed class ScaleJumpEffectFunction : Component
{
    public bool executingFlag;
    public float startDelay;
    public float scaleSize = 1.1f;
    public float scaleTime = 0.2f;
    public float scaleDelay = 0.5f;

    private Action? _dip;
    private Action? _rebound;
    private Action? _settle;
    private Action? _rest;
    private Action? _done;

    protected override void Awake()
    {
        // With scaleSize 1.1 the dip goes to 1 - 0.1 * 0.3 = 0.97 and the rebound to 1.03; a
        // scaleSize below 1 swaps the two sides.
        _dip = () => EffectTweens.ScaleXY(GameObject, 1f + (1f - scaleSize) * 0.3f, 0.8f * scaleTime).Then(_rebound!);
        _rebound = () => EffectTweens.ScaleXY(GameObject, 1f - (1f - scaleSize) * 0.3f, 0.4f * scaleTime).Then(_settle!);
        _settle = () => EffectTweens.ScaleXY(GameObject, 1f, 0.2f * scaleTime).Then(_rest!);
        _rest = () => EffectTweens.Wait(GameObject, scaleDelay).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void Start()
    {
        if (startDelay > 0)
        {
            // Keeps Update from starting a jump during the wait; the same _done that ends a round
            // lifts it.
            executingFlag = true;
            EffectTweens.Wait(GameObject, startDelay).Then(_done!);
        }
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        EffectTweens.ScaleXY(GameObject, scaleSize, scaleTime).Then(_dip!);
    }
}
