namespace DeepCast.Content.Art.Fish;

/// <summary>
/// Everything that makes one fish species look like itself. Lengths are in art units (= pixels), the body
/// measured from where the tail joins to the nose; "from"/"to" positions are fractions of the body length
/// counted from the tail end.
/// </summary>
public sealed record FishLook
{
    public required int Number { get; init; }

    public required float Length { get; init; }

    /// <summary>Body height above the centre line at the highest point.</summary>
    public required float Top { get; init; }

    /// <summary>Body depth below the centre line at the lowest point.</summary>
    public required float Bottom { get; init; }

    /// <summary>Half thickness where the tail joins.</summary>
    public float Peduncle { get; init; } = 7;

    public float HumpAt { get; init; } = 0.55f;

    public float BellyAt { get; init; } = 0.5f;

    /// <summary>0 = pointed snout, 1 = round blunt head.</summary>
    public float Bluntness { get; init; } = 0.6f;

    /// <summary>How far the nose sits below the centre line (negative: above).</summary>
    public float NoseDrop { get; init; } = 2;

    public FishTail Tail { get; init; } = FishTail.Fork;

    public float TailLength { get; init; } = 26;

    public float TailSpread { get; init; } = 22;

    public FinShape Dorsal { get; init; } = FinShape.Soft;

    public float DorsalFrom { get; init; } = 0.3f;

    public float DorsalTo { get; init; } = 0.65f;

    public float DorsalHeight { get; init; } = 14;

    public FinShape Anal { get; init; } = FinShape.Soft;

    public float AnalFrom { get; init; } = 0.25f;

    public float AnalTo { get; init; } = 0.45f;

    public float AnalHeight { get; init; } = 9;

    public SideFin Pectoral { get; init; } = SideFin.Small;

    public float PectoralSize { get; init; } = 1;

    public required ArtColor Back { get; init; }

    public required ArtColor Belly { get; init; }

    public required ArtColor Fin { get; init; }

    public FishPattern Pattern { get; init; }

    public ArtColor PatternColor { get; init; } = Palette.White;

    public int PatternCount { get; init; } = 3;

    /// <summary>Glow, eye and lure colour of deep fish; secondary colour of others.</summary>
    public ArtColor Accent { get; init; } = Palette.GlowCyan;

    public FishEye Eye { get; init; } = FishEye.Cute;

    /// <summary>Eye radius as a fraction of the body height above the centre line.</summary>
    public float EyeSize { get; init; } = 0.34f;

    public FishMouth Mouth { get; init; } = FishMouth.Smile;

    public FishFeatures Features { get; init; }

    /// <summary>Room in front of the nose for a bill or a lure.</summary>
    public float FrontReach { get; init; }

    /// <summary>Room above the body for a lure or a crest beyond the back fin.</summary>
    public float TopReach { get; init; }

    /// <summary>Room below the body for a barbel.</summary>
    public float BottomReach { get; init; }

    /// <summary>The body is dark (deep band): outlines are lit instead of darkened.</summary>
    public bool Dark { get; init; }
}
