namespace DeepCast.Content.Art.Fish;

/// <summary>Shapes of the back and belly fins.</summary>
public enum FinShape
{
    None,
    Soft,
    Spiky,
    Sail,
    Ridge,
}
