/*
 * Update starts a round only while executingFlag is false; each step's tween then starts the next
 * one through Then, and _done clears the flag so that a later Update begins again.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>Makes a badge beat twice, then rest: up, down, up, a pause at the top, down.</summary>
public sealed class BadgeEffectFunction : Component
{
    public bool executingFlag;
    public float scaleSize = 1.1f;
    public float scaleTime = 0.2f;
    public float scaleDelay = 0.5f;

    private Action? _down;
    private Action? _upAgain;
    private Action? _hold;
    private Action? _last;
    private Action? _done;

    protected override void Awake()
    {
        // The lambdas read the fields when they run, so _upAgain may still be null here, and a
        // changed scaleSize or scaleTime applies from the next step on.
        _down = () => EffectTweens.ScaleXY(GameObject, 1f, 0.8f * scaleTime).Then(_upAgain!);
        _upAgain = () => EffectTweens.ScaleXY(GameObject, scaleSize, scaleTime).Then(_hold!);
        _hold = () => EffectTweens.Wait(GameObject, scaleDelay).Then(_last!);
        _last = () => EffectTweens.ScaleXY(GameObject, 1f, 0.8f * scaleTime).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        EffectTweens.ScaleXY(GameObject, scaleSize, scaleTime).Then(_down!);
    }
}
