/*
 * Lets a fish look choose its tail, as CashLook picks Fork.
 */
namespace DeepCast.Content.Art.Fish;

/// <summary>Tail fin shapes.</summary>
public enum FishTail
{
    Fork,
    Round,
    Lunate,
    Taper,
    Trident,
    Frill,
}
