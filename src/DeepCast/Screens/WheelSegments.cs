using System.Collections.Immutable;
namespace DeepCast.Screens;

/// <summary>
/// The lucky wheel's eight 45° segments: cash on even ones, coins on odd ones. Segment k sits under the top
/// pointer once the wheel has turned 45°·k + 22.5° (its local z angle, counter-clockwise). Only the cash
/// segments 0, 2, 6 and the coin segments 3, 5 are ever won; 1, 4 and 7 are there to be missed.
/// </summary>
public static class WheelSegments
{
    public const int Count = 8;
    public const float Width = 360f / Count;

    public static readonly ImmutableArray<int> CashPrizes = [0, 2, 6];
    public static readonly ImmutableArray<int> CoinPrizes = [3, 5];

    public static bool IsCash(int segment) => segment % 2 == 0;

    /// <summary>The wheel's angle (degrees) that puts the middle of <paramref name="segment"/> under the pointer.</summary>
    public static float PointerAngle(int segment) => Width * segment + Width / 2;
}
