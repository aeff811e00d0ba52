namespace DeepCast.Content.Art.Fish;

/// <summary>Markings painted over the body.</summary>
public enum FishPattern
{
    None,
    Bands,
    Stripes,
    Spots,
    WavyBars,
    Split,
    Scales,
    EyeMask,
    Swirls,
    Speckles,
    TangMark,
    Bars,
}
