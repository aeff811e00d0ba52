using DeepCast.Fishing;

namespace DeepCast.Content.Scene;

/// <summary>The cast as the automation dump shows it: the stage, the hook's length, the fish on the hook and the last catch handed over.</summary>
public sealed record CastDump(string Stage, float HookLength, int FishCaught, CastCatch? LastCatch)
{
    public static CastDump Of(Player player)
    {
        var stage = player.Stage.ToString();
        return new CastDump(char.ToLowerInvariant(stage[0]) + stage[1..], player.length, player.beCaughtFishes.Count, player.lastCatch);
    }
}
