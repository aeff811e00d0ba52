namespace DeepCast.Content.Art.Fish;

/// <summary>The colours one fish is painted with, after its finish is applied.</summary>
internal readonly record struct FishColors(ArtColor Back, ArtColor Belly, ArtColor Fin, ArtColor Pattern, ArtColor Accent, ArtColor Outline, ArtColor FinOutline)
{
    public static FishColors For(FishLook f, FishFinish finish)
    {
        if (finish == FishFinish.Gold)
        {
            var lightPattern = Luma(f.PatternColor) > Luma(f.Back);
            return new FishColors(
                ArtColor.Hex("#ffb300"),
                ArtColor.Hex("#ffe36b"),
                ArtColor.Hex("#ffcd3a"),
                lightPattern ? ArtColor.Hex("#fff3b0") : ArtColor.Hex("#d97b00"),
                ArtColor.Hex("#fff6b8"),
                ArtColor.Hex("#8f4a00"),
                ArtColor.Hex("#a85f00"));
        }
        if (f.Dark)
        {
            // Dark deep-sea bodies would vanish into dark water with dark outlines, so their rims are lit.
            var rim = f.Back.Lighter(0.35f).Mix(f.Accent, 0.3f);
            return new FishColors(f.Back, f.Belly, f.Fin, f.PatternColor, f.Accent, rim, f.Fin.Lighter(0.3f).Mix(f.Accent, 0.2f));
        }
        return new FishColors(f.Back, f.Belly, f.Fin, f.PatternColor, f.Accent, f.Back.Outline(), f.Fin.Outline());
    }

    private static float Luma(ArtColor c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
