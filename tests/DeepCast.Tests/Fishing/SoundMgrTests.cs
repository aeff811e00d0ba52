/*
 * Checks the sound manager of a running fishing scene: the pool of effect players, the saved sound
 * and music switches, and the background music. Effects are counted in the simulated audio
 * device's list of played sounds, while the music is read from the manager's own bgm source. Tests
 * that expect silence take the count first and compare it afterwards, since the scene may have
 * played sounds already.
 */
using DeepCast.Engine.Audio;
using DeepCast.Fishing;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class SoundMgrTests : IDisposable
{
    private readonly FishingHarness _fishing = FishingHarness.Start();

    public void Dispose() => _fishing.Dispose();

    private SoundMgr Sounds => SoundMgr.Instance!;

    private IReadOnlyList<PlayedSound> Played => ((SimulatedAudioDevice)_fishing.World.Audio).Played;

    [Fact]
    public void Five_effects_at_once_use_the_four_pooled_players_and_one_new_one_and_all_five_come_back()
    {
        var pool = Sounds.GetSoundEffectPool();
        Assert.Equal(4, pool.unusedObjects.Count);

        for (var i = 0; i < 5; i++)
        {
            Sounds.playSound("eat");
        }
        Assert.Empty(pool.unusedObjects);
        Assert.Equal(5, Played.Count(p => p.Clip == "eat"));

        // Three simulated seconds let every effect end. The pool then holds five, not four: the
        // player made on demand is kept for reuse.
        _fishing.Host.Advance(3);
        Assert.Equal(5, pool.unusedObjects.Count);
        Assert.All(pool.unusedObjects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void An_effect_without_a_clip_plays_nothing_and_takes_no_player()
    {
        var before = Played.Count;
        Sounds.playSound("no-such-effect");
        Assert.Equal(before, Played.Count);
        Assert.Equal(4, Sounds.GetSoundEffectPool().unusedObjects.Count);
    }

    [Fact]
    public void With_effects_off_neither_named_nor_fixed_effects_play()
    {
        UserData.SetSoundState(false);
        var before = Played.Count;

        Sounds.playSound("eat");
        Sounds.PlayButtonSound();
        Sounds.PlayFishOutSound();
        Sounds.PlayRewardSound();

        Assert.Equal(before, Played.Count);
        UserData.SetSoundState(true);
        Sounds.PlayRewardSound();
        // One more than before, not five: the effects asked for while sound was off are dropped,
        // not played late.
        Assert.Equal(before + 1, Played.Count);
    }

    [Fact]
    public void The_music_plays_from_the_first_frame_and_only_while_music_is_on()
    {
        Assert.True(Sounds.bgm.IsPlaying);
        Assert.True(Sounds.bgm.Loop);

        // The music is stopped by hand first, so the check after PlayBgm shows that the call
        // starts nothing while the switch is off.
        Sounds.StopBgm();
        UserData.SetBgmState(false);
        Sounds.PlayBgm();
        Assert.False(Sounds.bgm.IsPlaying);

        UserData.SetBgmState(true);
        Sounds.PlayBgm();
        Assert.True(Sounds.bgm.IsPlaying);
    }

    [Fact]
    public void The_ui_volume_and_the_music_follow_their_saved_switches_whoever_turns_them()
    {
        UserData.SetSoundState(false);
        UserData.SetBgmState(false);
        Assert.Equal(0f, _fishing.World.UI.SoundVolume);
        Assert.False(Sounds.bgm.IsPlaying);

        // Both switches turn inside one Change call. The volume still reads 0 within it and
        // follows only once the callback has returned.
        CodePlayerPrefs.Change(() =>
        {
            UserData.SetSoundState(true);
            UserData.SetBgmState(true);
            Assert.Equal(0f, _fishing.World.UI.SoundVolume);
        });

        Assert.Equal(1f, _fishing.World.UI.SoundVolume);
        Assert.True(Sounds.bgm.IsPlaying);
    }
}
