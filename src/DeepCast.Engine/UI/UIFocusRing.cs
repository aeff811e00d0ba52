using System.Numerics;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>
/// The ring round the control that has the keyboard focus: a sprite of the skin laid round the control's
/// rectangle. It sits below the control's object, so it moves, pops and pulses with it and is clipped and
/// faded with it; it grows in from a little larger when it arrives and then breathes gently.
/// </summary>
public sealed class UIFocusRing : Component
{
    private const float ArriveSeconds = 0.18f;
    private const float ArriveScale = 1.25f;
    private const float BreathsPerSecond = 0.8f;

    private UISprite? _sprite;
    private float _age;

    /// <summary>Puts the ring round <paramref name="target"/>'s widget, <paramref name="margin"/> UI units outside it, and plays its arrival.</summary>
    internal void Surround(UIWidget target, string sprite, float margin)
    {
        _sprite ??= GameObject.GetComponent<UISprite>() ?? GameObject.AddComponent<UISprite>();
        _sprite.SpriteName = sprite;
        _sprite.Type = UISpriteType.Sliced;
        _sprite.FillCenter = false;
        Transform.SetParent(target.Transform, worldPositionStays: false);
        var centre = target.LocalRect.Center;
        Transform.LocalPosition = new Vector3(centre, 0f);
        Transform.LocalEulerAngles = Vector3.Zero;
        // A mirrored control (an arrow pointing the other way) keeps an upright ring.
        var scale = target.Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Sign(scale.X) is 0 ? 1 : MathF.Sign(scale.X), MathF.Sign(scale.Y) is 0 ? 1 : MathF.Sign(scale.Y), 1f);
        _sprite.SetDimensions((int)MathF.Round(target.Width + 2 * margin), (int)MathF.Round(target.Height + 2 * margin));
        _sprite.Depth = TopDepth(target) + 1;
        _age = 0f;
        GameObject.SetActive(true);
        Animate();
    }

    protected override void Update()
    {
        _age += World.Time.DeltaTime;
        Animate();
    }

    private void Animate()
    {
        if (_sprite is null)
        {
            return;
        }
        var t = MathF.Min(1f, _age / ArriveSeconds);
        var ease = 1f - (1f - t) * (1f - t);
        var grow = float.Lerp(ArriveScale, 1f, ease);
        var sign = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.CopySign(grow, sign.X), MathF.CopySign(grow, sign.Y), 1f);
        var breath = t < 1f ? ease : 0.85f + 0.15f * MathF.Cos((_age - ArriveSeconds) * BreathsPerSecond * MathF.Tau);
        _sprite.Alpha = breath;
    }

    /// <summary>The highest depth among the widgets that share <paramref name="target"/>'s panel, so the ring draws over them all.</summary>
    private int TopDepth(UIWidget target)
    {
        var panel = target.Panel;
        var top = target.Depth;
        Walk(panel is null ? target.Transform : panel.Transform, panel, ref top);
        return top;
    }

    private void Walk(Transform t, UIPanel? panel, ref int top)
    {
        if (t == Transform)
        {
            return;
        }
        var go = t.GameObject;
        if (go.GetComponent<UIPanel>() is { } own && own != panel)
        {
            return;
        }
        if (go.GetComponent<UIWidget>() is { } widget && widget.Depth > top)
        {
            top = widget.Depth;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), panel, ref top);
        }
    }
}
