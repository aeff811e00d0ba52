using DeepCast.Content.Art.Fish;
using DeepCast.Content.Art.Sea;
using DeepCast.Engine.Core;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Resources;

namespace DeepCast.Content.Art;

/// <summary>
/// Every picture of the game, registered in one call. Sprites go into the world's sprite atlas by name;
/// player pictures go into the resources as textures under "usericon/2001" … "usericon/2080" (and the plain
/// picture under "usericon/default"). Nothing is drawn at registration: each texture knows its size from
/// its art and rasterises its SVG the first time a window backend asks for its pixels. One pixel is one
/// world or UI unit; nine-slice borders are in those pixels.
/// <para>Fishing scene: "fish_1" … "fish_30" (facing +x, pivot on the body centre) and "fish_1_gold" …
/// "fish_30_gold"; "Fish_Cash", "Fish_Chest"; "fish_halo" (glow ring behind gold and special fish);
/// "hook_world_1" … "hook_world_4" (the four in-sea hooks, pivot on the eye) and their icons "hook",
/// "hook1", "hook2", "hook3"; "boat" (pivot on the waterline); "angler_body", "angler_arm", "angler_rod",
/// "angler_line_tip" (see <see cref="Sea.AnglerRig"/>); "coral_1" … "coral_3" (even slots) and "coral_4" …
/// "coral_6" (odd slots); "bubble"; "popup_fish" (sliced); "sky", "sun", "cloud_1" … "cloud_3", "wave_back",
/// "wave_front", "sea_rays". Water colours: <see cref="Palette.SeaSurface"/> to <see cref="Palette.SeaBottom"/>.</para>
/// </summary>
public static class GameArt
{
    /// <summary>Every sprite picture, in contact-sheet order.</summary>
    public static IReadOnlyList<ArtPiece> Sprites { get; } =
    [
        .. FishArt.Pieces(),
        .. SpecialFishArt.Pieces(),
        .. HookArt.Pieces(),
        .. SeaArt.Pieces(),
        .. AnglerArt.Pieces(),
        .. CoralArt.Pieces(),
    ];

    /// <summary>Registers every sprite and player picture of the game into the world's atlas and resources.</summary>
    public static void Register(World world) => Register(world.Sprites, world.Resources);

    /// <summary>
    /// Registers every picture; <paramref name="rasterize"/> (default: <see cref="ArtPiece.Rasterize"/>) is what a
    /// texture calls when its pixels are first asked for.
    /// </summary>
    public static void Register(SpriteAtlas atlas, ResourceRegistry resources, Func<ArtPiece, byte[]>? rasterize = null)
    {
        rasterize ??= static piece => piece.Rasterize();
        foreach (var piece in Sprites)
        {
            atlas.Register(new Sprite(piece.Name, ToTexture(piece, rasterize), pivot: piece.Pivot, border: piece.Border));
        }
    }

    private static Texture ToTexture(ArtPiece piece, Func<ArtPiece, byte[]> rasterize) => new(piece.Name, piece.Width, piece.Height, () => rasterize(piece));
}
