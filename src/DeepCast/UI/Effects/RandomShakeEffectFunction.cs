using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>
/// Shakes its object in bursts: eight quick swings of the z angle (+, 0, −, 0, +, 0, −, 0), then a pause
/// drawn anew each time between <see cref="shakeMinDelay"/> and <see cref="shakeMaxDelay"/>; it starts with a pause.
/// </summary>
public sealed class RandomShakeEffectFunction : Component
{
    private const int Swings = 8;

    public bool executingFlag = true;
    public float shakeSize = 10f;
    public float shakeTime = 0.1f;
    public float shakeMinDelay = 2f;
    public float shakeMaxDelay = 5f;
    public float shakeDelay;

    private int _swing;
    private Action? _nextSwing;
    private Action? _done;

    protected override void Awake()
    {
        _nextSwing = NextSwing;
        _done = () =>
        {
            DrawDelay();
            executingFlag = false;
        };
    }

    protected override void Start()
    {
        DrawDelay();
        EffectTweens.Wait(GameObject, shakeDelay).Then(_done!);
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        _swing = 0;
        NextSwing();
    }

    private void NextSwing()
    {
        if (_swing == Swings)
        {
            EffectTweens.Wait(GameObject, shakeDelay).Then(_done!);
            return;
        }
        // Odd swings return to rest; even ones alternate sides.
        var angle = _swing % 2 == 1 ? 0f : (_swing % 4 == 0 ? shakeSize : -shakeSize);
        _swing++;
        EffectTweens.RotationZ(GameObject, angle, shakeTime).Then(_nextSwing!);
    }

    private void DrawDelay() => shakeDelay = World.Rng.Range(shakeMinDelay, shakeMaxDelay);
}
