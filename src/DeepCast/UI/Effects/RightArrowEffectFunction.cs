using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.UI.Easing;

namespace DeepCast.UI.Effects;

/// <summary>Bobs an arrow 10 units left of where it started and back; re-enabling starts the bob afresh.</summary>
public sealed class RightArrowEffectFunction : Component
{
    public bool executingFlag;
    public float BeginX;

    private Action? _back;
    private Action? _done;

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
        EffectTweens.LocalX(GameObject, BeginX - 10f, 0.5f, Quadratic.EaseIn).Then(_back!);
    }
}
