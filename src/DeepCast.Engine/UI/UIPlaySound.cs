using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;

namespace DeepCast.Engine.UI;

/// <summary>Plays a clip when its object is tapped, pressed or released, at its volume times the UI sound volume.</summary>
public sealed class UIPlaySound : Component, IUIClickHandler, IUIPressHandler
{
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1, multiplied with <see cref="UIContext.SoundVolume"/>.</summary>
    public float Volume { get; set; } = 1f;

    public UIPlaySoundTrigger Trigger { get; set; }

    public void OnClick()
    {
        if (Trigger == UIPlaySoundTrigger.OnClick)
        {
            World.UI.PlaySound(Clip, Volume);
        }
    }

    public void OnPress(bool pressed)
    {
        if (Trigger == (pressed ? UIPlaySoundTrigger.OnPress : UIPlaySoundTrigger.OnRelease))
        {
            World.UI.PlaySound(Clip, Volume);
        }
    }
}
