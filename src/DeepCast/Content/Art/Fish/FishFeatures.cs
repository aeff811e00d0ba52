namespace DeepCast.Content.Art.Fish;

/// <summary>Extra details a fish may carry.</summary>
[Flags]
public enum FishFeatures
{
    None = 0,
    Blush = 1,
    Lure = 2,
    Barbel = 4,
    Bill = 8,
    Spines = 16,
    Lights = 32,
    Finlets = 64,
    TailSpot = 128,
    GlowTail = 256,
    Crest = 512,
    Dome = 1024,
}
