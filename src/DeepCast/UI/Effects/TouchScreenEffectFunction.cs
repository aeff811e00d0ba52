using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;

namespace DeepCast.UI.Effects;

/// <summary>The "touch the screen" hint: from full opacity down to 0.3 and back, each over half a second.</summary>
public sealed class TouchScreenEffectFunction : Component
{
    public bool executingFlag;

    private Action? _up;
    private Action? _done;

    protected override void Awake()
    {
        _up = () => EffectTweens.Alpha(GameObject, 1f, 0.5f).Then(_done!);
        _done = () => executingFlag = false;
    }

    protected override void Update()
    {
        if (executingFlag)
        {
            return;
        }
        executingFlag = true;
        EffectTweens.Alpha(GameObject, 0.3f, 0.5f).StartFrom(1f).Then(_up!);
    }
}
