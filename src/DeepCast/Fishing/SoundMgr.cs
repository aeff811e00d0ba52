using DeepCast.App;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Core;
using DeepCast.Store;

namespace DeepCast.Fishing;

/// <summary>
/// The background music and the short effects. Effects play on pooled one-shot players so several can
/// overlap; named effects are loaded from "audio/fx/". The player record's switches govern both: effects
/// off silences every effect, music off keeps the music from starting.
/// </summary>
public sealed class SoundMgr : Component
{
    public const string EffectFolder = "audio/fx/";

    private readonly Dictionary<string, AudioClip?> _effects = new(StringComparer.Ordinal);
    private SoundEffectPool? _sePool;

    public static SoundMgr? Instance
    {
        get => GameRun.Current.InstanceOf<SoundMgr>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The music player; its clip and looping are set in the scene.</summary>
    public AudioSource bgm = null!;

    /// <summary>The one-shot player cloned for the pool.</summary>
    public Prefab seTemp = null!;

    public AudioClip? buttonClip;
    public AudioClip? fishOutClip;
    public AudioClip? rewardClip;

    public SoundEffectPool sePool => _sePool ?? throw new InvalidOperationException("The sound manager has not woken yet.");

    public SoundEffectPool GetSoundEffectPool() => sePool;

    /// <summary>Plays the effect named <paramref name="se"/> from "audio/fx/"; nothing when effects are off or there is no such clip.</summary>
    public void playSound(string se)
    {
        if (!UserData.HasSound())
        {
            return;
        }
        // Looked up once a name: the hook's "eat" plays at every catch.
        if (!_effects.TryGetValue(se, out var clip))
        {
            clip = World.Resources.Load<AudioClip>(EffectFolder + se);
            _effects[se] = clip;
        }
        if (clip is not null)
        {
            sePool.GetOne().Play(clip);
        }
    }

    public void PlayButtonSound() => PlayFixed(buttonClip);

    public void PlayFishOutSound() => PlayFixed(fishOutClip);

    public void PlayRewardSound() => PlayFixed(rewardClip);

    /// <summary>Starts the music if music is on and it is not playing already.</summary>
    public void PlayBgm()
    {
        // Starting the player again while it plays would throw the tune back to its first bar.
        if (UserData.HasBgm() && !bgm.IsPlaying)
        {
            bgm.Play();
        }
    }

    public void StopBgm() => bgm.Stop();

    protected override void Awake()
    {
        Instance = this;
        _sePool = new SoundEffectPool(seTemp, 4, Transform);
        FollowSoundSwitch();
        // The switches decide what plays, whoever turns them: the UI's volume follows the stored one, and
        // the music starts and stops with its switch.
        SavedValues.Watch(SavedValue.Sound, FollowSoundSwitch);
        SavedValues.Watch(SavedValue.Music, FollowMusicSwitch);
    }

    protected override void OnDestroy()
    {
        SavedValues.Unwatch(SavedValue.Sound, FollowSoundSwitch);
        SavedValues.Unwatch(SavedValue.Music, FollowMusicSwitch);
    }

    private void FollowSoundSwitch() => World.UI.SoundVolume = UserData.GetUiSoundVolume();

    private void FollowMusicSwitch()
    {
        if (UserData.HasBgm())
        {
            PlayBgm();
        }
        else
        {
            StopBgm();
        }
    }

    private void PlayFixed(AudioClip? clip)
    {
        if (clip is not null && UserData.HasSound())
        {
            sePool.GetOne().Play(clip);
        }
    }
}
