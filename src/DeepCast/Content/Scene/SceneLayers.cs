/*
 * Supplies the SortingOrder of scene renderers, as SeaMotes does for its specks; a higher number
 * draws over a lower one, and no two layers share a value, so inserting one means renumbering
 * those after it.
 */
namespace DeepCast.Content.Scene;

/// <summary>Sorting orders of the fishing scene, back to front: the world above the water, then everything under it.</summary>
public static class SceneLayers
{
    public const int Sky = 0;
    public const int Sun = 1;
    public const int Clouds = 2;
    /// <summary>
    /// Layers 4 to 10, the boat among them, draw between this wave and WaveFront at 11.
    /// </summary>
    public const int WaveBack = 3;
    public const int RodLine = 4;
    public const int AnglerBody = 5;
    public const int AnglerRod = 6;
    public const int AnglerArm = 7;
    public const int Boat = 8;
    public const int RodTip = 9;
    public const int SeaRays = 10;
    public const int WaveFront = 11;
    public const int DepthShade = 12;
    public const int Coral = 13;
    public const int Motes = 14;
    public const int Bubbles = 15;
    public const int Line = 16;
    public const int Hook = 17;
    public const int FishHalo = 18;
    public const int Fish = 19;
    /// <summary>
    /// One below PriceText, so a shadow drawn here stays behind its text.
    /// </summary>
    public const int PriceTextShadow = 20;
    public const int PriceText = 21;
    public const int PopupCard = 22;
    public const int PopupFish = 23;
    public const int PopupText = 24;
}
