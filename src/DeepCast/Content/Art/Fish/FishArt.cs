/*
 * Pairs the looks in FishLooks.All with both finishes, natural first, and lazily yields one
 * ArtPiece per pair, with size and pivot known before anything is drawn.
 */
using System.Numerics;

namespace DeepCast.Content.Art.Fish;

/// <summary>The regular fish pictures: "fish_1" … "fish_30" and their golden twins "fish_1_gold" … "fish_30_gold".</summary>
public static class FishArt
{
    public static string NameOf(int number, FishFinish finish) => finish == FishFinish.Gold ? $"fish_{number}_gold" : $"fish_{number}";

    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var finish in new[] { FishFinish.Natural, FishFinish.Gold })
        {
            foreach (var look in FishLooks.All)
            {
                var (w, h) = FishPainter.SizeOf(look);
                var (px, py) = FishPainter.PivotOf(look);
                // The lambda runs only when the piece is drawn; it captures this iteration's look
                // and finish.
                yield return new ArtPiece(NameOf(look.Number, finish), w, h, c => FishPainter.Draw(c, look, finish)) { Pivot = new Vector2(px, py) };
            }
        }
    }
}
