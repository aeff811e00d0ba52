using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Fishing;
using DeepCast.Store;

namespace DeepCast.Bench.Fishing;

/// <summary>
/// The game's deepest scene: length level 100, the sea stocked with <see cref="FishCount"/> fish (110 is
/// the game's own number; more fish are packed into the same depth), 25 bubble columns and 80 corals,
/// held in one stage of a cast. Rising, the hook is kept in the last few thousand units above its turn at
/// full length, and the fish it takes are let go again, each back at its own depth, once a few hang on it;
/// sinking, the hook is sent back up the first part of its fall before it slows down. The cast starts as a
/// player starts it: the day's bonus taken, then the play button, so the cast's HUD is on screen and the
/// menu is gone. A sea packed with fish takes several a second, more than the game ever does, so the pools
/// of price texts and catch sounds are grown first to what such a catch rate keeps busy: they grow on
/// demand, and a rare busier second would otherwise grow them in the middle of a measurement.
/// </summary>
internal sealed class DeepCastFrame
{
    /// <summary>The number of fish the game stocks at the highest length level.</summary>
    public const int GameFishCount = 110;

    /// <summary>How far above its turn the rising hook is sent back down.</summary>
    private const float RiseSpan = 5000f;

    private readonly Player _player;
    private readonly GamePlay _scene;
    private readonly CastStage _stage;
    private readonly Dictionary<Fish, float> _depths = [];
    private float _sinkLength;
    private float _sinkSpeed;

    private DeepCastFrame(GameHost host, int fishCount, CastStage stage)
    {
        Host = host;
        FishCount = fishCount;
        _stage = stage;
        _scene = GamePlay.Instance!;
        _player = _scene.GetPlayer();
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public int FishCount { get; }

    /// <summary>
    /// Builds the game into the host's world and plays a cast until it is in <paramref name="stage"/>
    /// (<see cref="CastStage.Rising"/> deep down or <see cref="CastStage.Sinking"/>).
    /// </summary>
    public static DeepCastFrame Start(GameHost host, int fishCount = GameFishCount, CastStage stage = CastStage.Rising)
    {
        if (stage is not (CastStage.Rising or CastStage.Sinking))
        {
            throw new ArgumentOutOfRangeException(nameof(stage), stage, "The scene is held sinking or rising.");
        }
        var menu = BenchGame.StartAtMenu(host, () =>
        {
            UserData.SetLengthLevel(100);
            UserData.SetStrengthLevel(1000);
            // The sea is stocked at the scene's start: one fish per slot of the full depth, plus ten.
            GamePlay.Instance!.fishMgr.fishNum = fishCount - 10;
        });
        var frame = new DeepCastFrame(host, fishCount, stage);
        menu.OnThrowBtnDown();
        for (var i = 0; i < 1200 && frame._player.Stage != CastStage.Sinking; i++)
        {
            host.Frame();
        }
        frame._sinkLength = frame._player.length;
        frame._sinkSpeed = frame._player.lineSpeed;
        if (stage == CastStage.Rising)
        {
            for (var i = 0; i < 600 && frame._player.Stage != CastStage.Rising; i++)
            {
                host.Frame();
            }
        }
        if (frame._player.Stage != stage)
        {
            throw new InvalidOperationException($"The cast did not reach the {stage} stage.");
        }
        Grow(frame._scene.GetTextEffectPool(), 40);
        if (SoundMgr.Instance is { } sound)
        {
            Grow(sound.GetSoundEffectPool(), 16);
        }
        var fishes = frame._scene.fishMgr.fishes;
        foreach (var fish in fishes)
        {
            frame._depths[fish] = -fish.Transform.LocalPosition.Y;
        }
        frame.Hold();
        return frame;
    }

    private static void Grow<T>(ObjectPool<T> pool, int size) where T : Component
    {
        var taken = new List<GameObject>();
        while (pool.unusedObjects.Count + taken.Count < size)
        {
            taken.Add(pool.GetOne().GameObject);
        }
        foreach (var one in taken)
        {
            pool.RecycleObject(one);
        }
    }

    /// <summary>One measured frame.</summary>
    public void Frame()
    {
        Host.Frame();
        Hold();
    }

    private void Hold()
    {
        if (_stage == CastStage.Sinking)
        {
            // Still in the fast first part of the fall: back to where it began.
            if (_player.length > _player.h1 * 0.5f)
            {
                _player.length = _sinkLength;
                _player.lineSpeed = _sinkSpeed;
            }
            return;
        }
        if (_player.length < _player.maxLength - RiseSpan)
        {
            _player.length = _player.maxLength;
        }
        if (_player.beCaughtFishes.Count > 4)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        var fishMgr = _scene.fishMgr;
        foreach (var fish in _player.beCaughtFishes)
        {
            fish.Transform.SetParent(fishMgr.Transform, worldPositionStays: false);
            fish.BeRelease();
            if (!_depths.TryGetValue(fish, out var depth))
            {
                // The cash or chest fish, put in the sea during the cast: hidden, as the cast's end hides it.
                fish.GameObject.SetActive(false);
                continue;
            }
            fish.SetDepth(depth);
            fishMgr.freedomFishes.Add(fish);
        }
        _player.beCaughtFishes.Clear();
    }
}
