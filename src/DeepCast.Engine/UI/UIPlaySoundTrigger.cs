/*
 * Selects the one input event that makes UIPlaySound play; zero, OnClick, is its default.
 */
namespace DeepCast.Engine.UI;

public enum UIPlaySoundTrigger
{
    OnClick,
    OnPress,
    OnRelease,
}
