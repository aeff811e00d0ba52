using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Services;

namespace DeepCast.Fishing;

/// <summary>
/// The root of the fishing scene: it registers the fish pictures by name, builds the effect pools,
/// scatters the bubbles down the sea, starts the fish population and drives the angler every frame. While
/// an advert covers the screen the cast waits, as the phone game stands still under a full-screen advert,
/// so the player never loses the steering of a cast to an interstitial.
/// </summary>
public sealed class GamePlay : Component
{
    public const int BubbleCount = 25;
    public const float BubbleSpacing = 2500f;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private BubbleEffectPool? _bubblePool;
    private TextEffectPool? _textEffectPool;
    private FishPriceShowPool? _fishPriceShowPool;

    public static GamePlay? Instance
    {
        get => GameRun.Current.InstanceOf<GamePlay>();
        private set => GameRun.Current.SetInstance(value);
    }

    public FishMgr fishMgr = null!;
    public Player player = null!;
    public Prefab bubbleTemp = null!;
    public Prefab textEffectTemp = null!;
    public Prefab fishPriceShowTemp = null!;

    /// <summary>The fish pictures to register; unset entries are skipped.</summary>
    public Sprite?[] fishes = [];

    /// <summary>Throws since the scene started.</summary>
    public int playCount;

    /// <summary>Fish pictures by name.</summary>
    public IReadOnlyDictionary<string, Sprite> sprites => _sprites;

    public Player GetPlayer() => player;

    /// <summary>The fish picture registered under <paramref name="name"/>; null for no name.</summary>
    /// <exception cref="KeyNotFoundException">No picture was registered under that name.</exception>
    public Sprite? GetSpriteByName(string? name)
    {
        if (name is null)
        {
            return null;
        }
        return _sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No fish picture is registered as '{name}'.");
    }

    public BubbleEffectPool GetBubbleEffectPool() => _bubblePool ?? throw NotStarted();

    public TextEffectPool GetTextEffectPool() => _textEffectPool ?? throw NotStarted();

    public FishPriceShowPool GetFishPriceShowPool() => _fishPriceShowPool ?? throw NotStarted();

    /// <summary>Re-deals every fish for a new cast.</summary>
    public void ResetAllFish() => fishMgr.ResetFish();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _bubblePool = new BubbleEffectPool(bubbleTemp, 5, Transform);
        for (var k = 0; k < BubbleCount; k++)
        {
            var x = World.Rng.Range(-320, 320);
            var d = World.Rng.Range(400, 800);
            _bubblePool.GetOne().PlayInPostion(new Vector3(x, -BubbleSpacing * k - d, -5));
        }
        _textEffectPool = new TextEffectPool(textEffectTemp, 10, Transform);
        _fishPriceShowPool = new FishPriceShowPool(fishPriceShowTemp, 10, Transform);
        foreach (var sprite in fishes)
        {
            if (sprite is not null)
            {
                _sprites.Add(sprite.Name, sprite);
            }
        }
        fishMgr.Init();
    }

    protected override void Update()
    {
        if (!ADWrap.IsAdOnScreen)
        {
            player.Run();
        }
    }

    private static InvalidOperationException NotStarted() => new("The game scene has not started yet.");
}
