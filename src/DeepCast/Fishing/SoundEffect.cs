using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;

namespace DeepCast.Fishing;

/// <summary>One pooled one-shot player: it plays a clip and gives itself back to the sound manager's pool when the clip ends.</summary>
public sealed class SoundEffect : Component
{
    public AudioSource source = null!;
    public bool isPlaying;

    /// <summary>Shows the player and starts <paramref name="ac"/> on it.</summary>
    public void Play(AudioClip ac)
    {
        GameObject.SetActive(true);
        source.Clip = ac;
        source.Play();
        isPlaying = true;
    }

    /// <summary>Hides the player and gives it back to the sound manager's pool.</summary>
    public void ResetSoundEffect()
    {
        GameObject.SetActive(false);
        SoundMgr.Instance?.GetSoundEffectPool().RecycleObject(GameObject);
    }

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Update()
    {
        if (isPlaying && !source.IsPlaying)
        {
            isPlaying = false;
            ResetSoundEffect();
        }
    }
}
