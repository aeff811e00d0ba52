/*
 * Selects the mouth that FishPainter.PaintMouth draws; Fangs and Gape share a branch.
 */
namespace DeepCast.Content.Art.Fish;

/// <summary>Mouth styles.</summary>
public enum FishMouth
{
    Smile,
    Beak,
    Fangs,
    Gape,
    Jaw,
}
