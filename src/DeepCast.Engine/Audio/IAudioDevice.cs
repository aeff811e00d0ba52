namespace DeepCast.Engine.Audio;

/// <summary>A sound output. Voices are small ids handed out by <see cref="Play"/>.</summary>
public interface IAudioDevice
{
    /// <summary>False when the machine has no sound output: plays do nothing (and report not playing).</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Starts a clip and returns its voice id. A clip whose samples are not made yet may start a few
    /// frames later; its voice counts as playing meanwhile.
    /// </summary>
    int Play(AudioClip clip, bool loop, float volume);

    /// <summary>Starts making a clip's samples in the background so its first play is not delayed; does nothing where no samples are needed.</summary>
    void Preload(AudioClip clip);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame with the frame time (streams, finished voices).</summary>
    void Update(float deltaTime);
}
