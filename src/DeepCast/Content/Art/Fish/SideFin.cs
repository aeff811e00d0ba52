namespace DeepCast.Content.Art.Fish;

/// <summary>Shapes of the side (pectoral) fin.</summary>
public enum SideFin
{
    None,
    Small,
    Wing,
    Lobe,
}
