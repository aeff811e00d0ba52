namespace DeepCast.Content.Art.Fish;

/// <summary>Where a fish's body sits in its picture: tail join, nose, centre line and picture size.</summary>
internal readonly record struct FishFrame(float X0, float Nose, float Cy, int Width, int Height, float Length)
{
    private const float Pad = 12;

    public static FishFrame Of(FishLook f)
    {
        var spines = f.Features.HasFlag(FishFeatures.Spines) ? 12f : 0f;
        var up = MathF.Max(MathF.Max(f.Top + (f.Dorsal == FinShape.None ? 0 : f.DorsalHeight), f.TailSpread), f.Top + spines) + f.TopReach;
        var down = MathF.Max(MathF.Max(f.Bottom + (f.Anal == FinShape.None ? 0 : f.AnalHeight), f.TailSpread), f.Bottom + spines) + f.BottomReach;
        var tail = f.Tail == FishTail.Frill ? f.TailLength * 0.8f : f.TailLength * 1.1f;
        var x0 = Pad + MathF.Max(tail, spines);
        var nose = x0 + f.Length;
        var width = (int)MathF.Ceiling(nose + MathF.Max(f.FrontReach, spines) + Pad);
        var height = (int)MathF.Ceiling(Pad + up + down + Pad);
        return new FishFrame(x0, nose, Pad + up, width, height, f.Length);
    }

    /// <summary>The x of a point at fraction t of the body length, counted from the tail end.</summary>
    public float At(float t) => X0 + Length * t;

    public (float X, float Y, float R) Eye(FishLook f)
        => (Nose - f.Length * (0.1f + 0.08f * f.Bluntness) - f.Top * f.EyeSize * 0.4f, Cy - f.Top * 0.28f, MathF.Max(3.5f, f.Top * f.EyeSize));
}
