namespace DeepCast.Content.Art.Fish;

/// <summary>Eye styles: big and friendly near the surface, glowing or strange in the deep.</summary>
public enum FishEye
{
    Cute,
    Beady,
    Glow,
    Tube,
}
