using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;

namespace DeepCast.UI.Effects;

/// <summary>
/// Bobs an arrow sideways by <see cref="Offset"/> units from where it started and back, round after round;
/// re-enabling starts the bob afresh. The two arrows of the steering hint differ only in the direction.
/// </summary>
public abstract class SideArrowEffect : Component
{
    public bool executingFlag;
    public float BeginX;

    private Action? _back;
    private Action? _done;

    /// <summary>How far, in local units, one round swings the arrow (positive to the right).</summary>
    protected abstract float Offset { get; }

    protected override void Awake()
    {
        _back = () => EffectTweens.LocalX(GameObject, BeginX, 0.5f, Quadratic.EaseOut).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void OnEnable() => executingFlag = false;

    protected override void Start() => BeginX = Transform.LocalPosition.X;

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        EffectTweens.LocalX(GameObject, BeginX + Offset, 0.5f, Quadratic.EaseIn).Then(_back!);
    }
}
