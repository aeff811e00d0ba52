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

    /// <summary>
    /// Puts the ring round <paramref name="target"/>'s widget, <paramref name="margin"/> UI units outside it, and
    /// plays its arrival: the <paramref name="round"/> ring round a round control (a whole, square picture),
    /// else the nine-sliced <paramref name="sprite"/>.
    /// </summary>
    internal void Surround(UIWidget target, string sprite, string? round, float margin)
    {
        _sprite ??= GameObject.GetComponent<UISprite>() ?? GameObject.AddComponent<UISprite>();
        var isRound = round is not null && IsRound(target);
        _sprite.SpriteName = isRound ? round : sprite;
        _sprite.Type = isRound ? UISpriteType.Simple : UISpriteType.Sliced;
        _sprite.FillCenter = false;
        Transform.SetParent(target.Transform, worldPositionStays: false);
        var centre = target.LocalRect.Center;
        Transform.LocalPosition = new Vector3(centre, 0f);
        Transform.LocalEulerAngles = Vector3.Zero;
        // A mirrored control (an arrow pointing the other way) keeps an upright ring.
        var scale = target.Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Sign(scale.X) is 0 ? 1 : MathF.Sign(scale.X), MathF.Sign(scale.Y) is 0 ? 1 : MathF.Sign(scale.Y), 1f);
        var (width, height) = (target.Width + 2 * margin, target.Height + 2 * margin);
        if (isRound)
        {
            width = height = MathF.Max(width, height);
        }
        _sprite.SetDimensions((int)MathF.Round(width), (int)MathF.Round(height));
        // On the control's own depth: drawn right over its face (the ring comes after it in the tree), under its
        // icon and caption, which stay readable where the ring crosses them.
        _sprite.Depth = target.Depth;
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

    /// <summary>A whole picture about as wide as it is high: the skin's round buttons.</summary>
    private static bool IsRound(UIWidget target)
        => target is UISprite { Type: UISpriteType.Simple } && target.Height > 0 && MathF.Abs(target.Width / (float)target.Height - 1f) < 0.15f;
}
