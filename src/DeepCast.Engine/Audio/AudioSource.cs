using DeepCast.Engine.Core;

namespace DeepCast.Engine.Audio;

/// <summary>Plays one clip at a time on the world's audio device.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; applies to the voice that is playing as well.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
            {
                World.Audio.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Whether this source's clip is still sounding.</summary>
    public bool IsPlaying => _voice != 0 && World.Audio.IsPlaying(_voice);

    /// <summary>Starts <see cref="Clip"/> from its beginning (stopping what this source played before).</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
        {
            return;
        }
        _voice = World.Audio.Play(Clip, Loop, _volume);
    }

    public void Stop()
    {
        if (_voice != 0)
        {
            World.Audio.Stop(_voice);
            _voice = 0;
        }
    }

    protected override void OnDestroy() => Stop();
}
