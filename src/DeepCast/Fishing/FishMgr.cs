using System.Numerics;
using System.Runtime.InteropServices;
using DeepCast.Engine.Core;
using DeepCast.Store;

namespace DeepCast.Fishing;

/// <summary>
/// Every fish in the sea: makes the regular fish (one per depth slot), tops them up when the line grows,
/// re-deals them at every throw, keeps the one cash fish and the one chest fish, and tells the angler
/// which fish the hook has just touched. Fish are children of this object; their depth is their distance
/// below its origin.
/// </summary>
public sealed class FishMgr : Component
{
    /// <summary>A fish touches the hook when it is closer than this vertically…</summary>
    public const float HookReachY = 40f;

    /// <summary>…and closer than this sideways.</summary>
    public const float HookReachX = 70f;

    /// <summary>The object cloned for every fish; it carries a <see cref="Fish"/>.</summary>
    public Prefab fishTemplate = null!;

    /// <summary>Fish per sea depth: one fish every <see cref="GlobalValues.seaDepth"/> / fishNum units.</summary>
    public int fishNum = 100;

    /// <summary>Every regular fish ever made, by depth slot.</summary>
    public readonly List<Fish> fishes = [];

    /// <summary>The regular fish still free in this cast, shallowest slot first.</summary>
    public readonly List<Fish> freedomFishes = [];

    public Fish? cashFish;

    public Fish? chestFish;

    /// <summary>The number of regular fish for the current length level: one per slot down to the deepest reach, plus ten.</summary>
    public int FishCountForLength()
        => Mathf.RoundToInt(Math.Min(UserData.GetLengthLevel(), 100) * 1000 / GlobalValues.seaDepth * fishNum + 10);

    /// <summary>Makes the fish of the current length level, each somewhere in its slot.</summary>
    public void Init()
    {
        freedomFishes.Clear();
        var count = FishCountForLength();
        for (var i = 0; i < count; i++)
        {
            AddFish(SlotDepth(i) + World.Rng.Range(400, 1200));
        }
    }

    /// <summary>Adds the fish a longer line reaches; fish made before are kept.</summary>
    public void readdFish()
    {
        var count = FishCountForLength();
        for (var i = fishes.Count; i < count; i++)
        {
            AddFish(SlotDepth(i) + World.Rng.Range(400, 1200));
        }
    }

    /// <summary>Makes one free regular fish at <paramref name="depth"/>; one in eight is gold.</summary>
    public void AddFish(float depth)
    {
        var fish = MakeFish();
        var type = GlobalValues.GetRandomTypeByDepth(depth);
        var gold = World.Rng.Value > 0.875f;
        fish.SetValue(type, gold, GlobalValues.GetFishPriceByType(type, gold));
        fish.SetDepth(depth);
        fishes.Add(fish);
        freedomFishes.Add(fish);
    }

    /// <summary>Frees every regular fish and deals it afresh at the top of its slot, gold by the player's gold chance.</summary>
    public void ResetFish()
    {
        freedomFishes.Clear();
        // Read once: each read is a query of the saved game.
        var goldRatio = UserData.GetGoldRatio();
        for (var i = 0; i < fishes.Count; i++)
        {
            var fish = fishes[i];
            fish.BeRelease();
            freedomFishes.Add(fish);
            fish.Transform.SetParent(Transform, worldPositionStays: false);
            fish.GameObject.SetActive(true);
            var depth = SlotDepth(i) + 400;
            var type = GlobalValues.GetRandomTypeByDepth(depth);
            var gold = World.Rng.Value < goldRatio;
            fish.SetValue(type, gold, GlobalValues.GetFishPriceByType(type, gold));
            fish.SetDepth(depth);
        }
    }

    /// <summary>
    /// Takes at most one fish that the hook at world position <paramref name="hookPos"/> touches: a shown,
    /// free cash fish first, then the chest fish, then the shallowest free regular fish. Allocates nothing.
    /// </summary>
    public Fish? CheckHook(Vector3 hookPos)
    {
        if (TakeSpecial(cashFish, hookPos) is { } cash)
        {
            return cash;
        }
        if (TakeSpecial(chestFish, hookPos) is { } chest)
        {
            return chest;
        }
        // The hook comes before the fish's own updates in a frame: the sea is still out of the caches here.
        var fishes = CollectionsMarshal.AsSpan(freedomFishes);
        for (var i = 0; i < fishes.Length; i++)
        {
            CacheHint.PrefetchAhead<Fish>(fishes, i);
            var fish = fishes[i];
            if (!Touches(fish, hookPos))
            {
                continue;
            }
            fish.BeCaught();
            SoundMgr.Instance?.playSound("eat");
            freedomFishes.RemoveAt(i);
            return fish;
        }
        return null;
    }

    /// <summary>Puts the cash fish into the sea, 700 or 900 units above the deepest point of the cast.</summary>
    public void CreateCashFish() => cashFish = PlaceSpecial(cashFish, GlobalValues.CashType);

    /// <summary>Puts the chest fish into the sea, 700 or 900 units above the deepest point of the cast.</summary>
    public void CreateChestFish() => chestFish = PlaceSpecial(chestFish, GlobalValues.ChestType);

    public void HideCashFish() => cashFish?.GameObject.SetActive(false);

    public void HideChestFish() => chestFish?.GameObject.SetActive(false);

    private float SlotDepth(int slot) => slot * (GlobalValues.seaDepth / fishNum);

    private Fish MakeFish()
    {
        var made = World.Instantiate(fishTemplate, Transform);
        made.SetActive(true);
        var fish = made.GetComponent<Fish>() ?? throw new InvalidOperationException($"The fish template '{fishTemplate.Name}' has no Fish.");
        fish.BeRelease();
        return fish;
    }

    private Fish PlaceSpecial(Fish? fish, int type)
    {
        fish ??= MakeFish();
        // A special fish caught in an earlier cast was thrown out from the surface, outside the sea, and lost
        // its halo on the hook. Its type, gold flag and price never change, so setting them again only
        // brings the halo back.
        fish.Transform.SetParent(Transform, worldPositionStays: false);
        fish.GameObject.SetActive(true);
        fish.BeRelease();
        fish.SetValue(type, false, 0);
        fish.SetDepth(Math.Min(UserData.GetLengthLevel(), 100) * 1000 + World.Rng.Range(4, 6) * -200 + 100);
        return fish;
    }

    private static Fish? TakeSpecial(Fish? fish, Vector3 hookPos)
    {
        if (fish is null || !fish.GameObject.ActiveInHierarchy || fish.fishState != FishState.Freedom || !Touches(fish, hookPos))
        {
            return null;
        }
        fish.BeCaught();
        SoundMgr.Instance?.playSound("eatOther");
        return fish;
    }

    private static bool Touches(Fish fish, Vector3 hookPos)
    {
        var p = fish.Transform.Position;
        return MathF.Abs(p.Y - hookPos.Y) < HookReachY && MathF.Abs(p.X - hookPos.X) < HookReachX;
    }
}
