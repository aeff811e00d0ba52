/*
 * Turns two groups of settings into tweens on the component's own object. A subclass maps window
 * messages to PlayEnter or PlayClose, which stop if the object is inactive, look up the curve and
 * hand Play the effect method for their direction. Play splits the animation number into decimal
 * digits and calls that method once per digit, so one message can start several tweens that share
 * duration, delay and curve. The number 1001 bypasses the digits and starts the centre effect
 * instead.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Tweening;
using DeepCast.Engine.UI;
using DeepCast.UI.Easing;
using DeepCast.UI.Effects;
using DeepCast.UI.Tweens;

namespace DeepCast.UI.Animations;

/// <summary>
/// One element's enter and close animation set, started by the window's animation messages. The
/// <c>e_</c> settings say where the enter animation starts from (it ends at the element's resting state);
/// the <c>c_</c> settings where the close animation ends. Every message starts new tweens from the
/// element's state at that moment; an inactive element does not move.
/// </summary>
public abstract class WindowAnimation : Component
{
    private const int CenterSpread = 1001;
    /// <summary>
    /// Keeps whole-number kinds apart from digit kinds: read digit by digit, 1001 would start two
    /// fades.
    /// </summary>
    private const int DigitKinds = 1000;

    public AnimType _enterAnim = AnimType.Disable;
    public float e_AnimTime = 0.2f;
    public float e_DelayTime;
    public UTweenEaseType e_esae = UTweenEaseType.LinearNone;
    public float e_alpha;
    public float e_scale;
    public float e_dx;
    public float e_dy;
    /// <summary>
    /// Matters only when the kind contains digit 4: true animates the height from e_height and
    /// ignores e_width, false the reverse.
    /// </summary>
    public bool e_isHeight;
    public int e_width;
    public int e_height;
    public UIPivot e_sizePivot = UIPivot.Bottom;
    public bool e_rotX;
    public bool e_rotY;
    public bool e_rotZ;
    public float e_rotAngle;

    public AnimType _closeAnim = AnimType.Disable;
    public float c_AnimTime = 0.2f;
    public float c_DelayTime;
    public UTweenEaseType c_esae = UTweenEaseType.LinearNone;
    public float c_alpha;
    public float c_scale;
    public float c_dx;
    public float c_dy;
    public bool c_isHeight;
    public int c_width;
    public int c_height;
    public UIPivot c_sizePivot = UIPivot.Bottom;
    public bool c_rotX;
    public bool c_rotY;
    public bool c_rotZ;
    public float c_rotAngle;

    protected void PlayEnter()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        var easing = UTweenEraseHelper.GetErasings(e_esae);
        // The centre effect is passed as a lambda because calling OnEnter starts it; Play invokes
        // the lambda only for kind 1001.
        Play((int)_enterAnim, easing, EnterEffect, () => UICenterDiffuceEffect.OnEnter(GameObject, e_AnimTime, e_DelayTime));
    }

    protected void PlayClose()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        var easing = UTweenEraseHelper.GetErasings(c_esae);
        Play((int)_closeAnim, easing, CloseEffect, () => UICenterDiffuceEffect.OnClose(GameObject, c_AnimTime, c_DelayTime));
    }

    /// <summary>
    /// Peels digits off from the right. For 321 it calls the effect with 1, divides to 32 and calls
    /// it with 2, then divides to 3 and calls it with 3, after which the loop ends.
    /// </summary>
    private static void Play(int kind, Easings? easing, Action<int, Easings?> effect, Func<Tween> centerSpread)
    {
        if (kind >= DigitKinds)
        {
            if (kind == CenterSpread)
            {
                centerSpread().Easing = easing;
            }
            // Other numbers from 1000 up also end here and play nothing.
            return;
        }
        // The first digit is handled before the loop, so a single-digit kind plays once; Disable
        // passes 0, which matches no case.
        effect(kind % 10, easing);
        while (kind >= 10)
        {
            kind /= 10;
            effect(kind % 10, easing);
        }
    }

    private void EnterEffect(int digit, Easings? easing)
    {
        var go = GameObject;
        switch (digit)
        {
            case 1:
                UIAlphaEffect.OnEnter(go, e_alpha, e_AnimTime, e_DelayTime).Easing = easing;
                break;
            case 2:
                UIScaleEffect.OnEnter(go, e_scale, e_AnimTime, e_DelayTime).Easing = easing;
                break;
            case 3:
                Slide(UIPosEffect.OnEnter(go, e_dx, e_dy, e_AnimTime, e_DelayTime), e_dx, easing);
                break;
            case 4:
                if (e_isHeight)
                {
                    UISizeEffect.HeightOnEnter(go, e_height, e_sizePivot, e_AnimTime, e_DelayTime).Easing = easing;
                }
                else
                {
                    UISizeEffect.WidthOnEnter(go, e_width, e_sizePivot, e_AnimTime, e_DelayTime).Easing = easing;
                }
                break;
            case 5:
                UISizeEffect.FillOnEnter(go, e_AnimTime, e_DelayTime).Easing = easing;
                break;
            case 6:
                // Read before the tween begins, because these angles are the target the enter turn
                // must end on. With a resting Z of 0, e_rotZ set and an angle of 90, the element
                // turns from 90 back to 0.
                var resting = Transform.LocalEulerAngles;
                var turned = Turned(resting, e_rotX, e_rotY, e_rotZ, e_rotAngle);
                LocalRotationTween.Begin(go, e_AnimTime, resting).StartFrom(turned).Delay(e_DelayTime).Ease(easing);
                break;
        }
    }

    /// <summary>
    /// Uses the same digits as EnterEffect but the c_ settings; a digit added to one method must be
    /// added to the other, or that effect plays in one direction only.
    /// </summary>
    private void CloseEffect(int digit, Easings? easing)
    {
        var go = GameObject;
        switch (digit)
        {
            case 1:
                UIAlphaEffect.OnClose(go, c_alpha, c_AnimTime, c_DelayTime).Easing = easing;
                break;
            case 2:
                UIScaleEffect.OnClose(go, c_scale, c_AnimTime, c_DelayTime).Easing = easing;
                break;
            case 3:
                Slide(UIPosEffect.OnClose(go, c_dx, c_dy, c_AnimTime, c_DelayTime), c_dx, easing);
                break;
            case 4:
                if (c_isHeight)
                {
                    UISizeEffect.HeightOnClose(go, c_height, c_sizePivot, c_AnimTime, c_DelayTime).Easing = easing;
                }
                else
                {
                    UISizeEffect.WidthOnClose(go, c_width, c_sizePivot, c_AnimTime, c_DelayTime).Easing = easing;
                }
                break;
            case 5:
                UISizeEffect.FillOnClose(go, c_AnimTime, c_DelayTime).Easing = easing;
                break;
            case 6:
                var resting = Transform.LocalEulerAngles;
                // The turned angles are the target here, not the start, so there is no StartFrom
                // as in the enter case.
                LocalRotationTween.Begin(go, c_AnimTime, Turned(resting, c_rotX, c_rotY, c_rotZ, c_rotAngle)).Delay(c_DelayTime).Ease(easing);
                break;
        }
    }

    // A slide of both axes returns only its y tween; its x tween, just started, takes the curve too.
    private void Slide(Tween returned, float dx, Easings? easing)
    {
        returned.Easing = easing;
        // With a dx of 0 this slide has no x part, so a TweenLocalX found on the object would
        // belong to another move and must keep its own curve.
        if (dx != 0 && GameObject.GetComponent<TweenLocalX>() is { } x)
        {
            x.Easing = easing;
        }
    }

    /// <summary>
    /// Adds the angle to the chosen axes only: (0, 0, 30) with z set and an angle of 90 gives (0,
    /// 0, 120).
    /// </summary>
    private static Vector3 Turned(Vector3 resting, bool x, bool y, bool z, float angle)
        => new(resting.X + (x ? angle : 0f), resting.Y + (y ? angle : 0f), resting.Z + (z ? angle : 0f));
}
