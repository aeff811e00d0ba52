using DeepCast.Content.Art.Fish;
using DeepCast.Content.Art.Sea;
using DeepCast.Content.Art.Ui;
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
/// "wave_front", "sea_rays", "sea_shade". Water colours: <see cref="Palette.SeaSurface"/> to <see cref="Palette.SeaBottom"/>.</para>
/// <para>UI skin (sliced): "panel_window", "panel_header", "panel_inner", "panel_item", "panel_item_self", "panel_dark",
/// "input_field", "white", "btn_green", "btn_orange", "btn_yellow", "btn_blue", "btn_red", "btn_purple", "btn_grey",
/// "tab_active", "tab_inactive", "bar_track", "bar_fill", "bar_fill_gold", "bonus_cell_claimed",
/// "bonus_cell_claimable", "bonus_cell_locked". Controls: "btn_close", "btn_round_blue", "btn_round_orange",
/// "btn_round_green", "badge_dot", "r1", "r2", "r3", "star_full", "star_empty", "dot_focus", "dot_unfocus",
/// "switch_on", "switch_off". Icons (96 × 96): see <see cref="Ui.IconArt"/>. Wheel and chests: "wheel",
/// "wheel_pointer", "wheel_hub", "chest_1" … "chest_4" and "chest_1_open" … "chest_4_open", "art_chest_closed",
/// "art_chest_open", "art_gift", "art_cash" (see <see cref="Ui.WheelPainter"/> for the segment angles). Title and
/// effects: "logo", "loading_bg", "fx_rays", "fx_glow", "fx_sparkle". Pictures: "avatar_default", "avatar_frame".</para>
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
        .. SkinArt.Pieces(),
        .. ControlArt.Pieces(),
        .. IconArt.Pieces(),
        .. WheelArt.Pieces(),
        .. BrandArt.Pieces(),
        .. AvatarArt.Pieces(),
    ];

    /// <summary>The player pictures, each named by its resource path ("usericon/2001" …, "usericon/default").</summary>
    public static IReadOnlyList<ArtPiece> Pictures { get; } = [.. AvatarArt.Pictures()];

    /// <summary>Registers every sprite and player picture of the game into the world's atlas and resources.</summary>
    public static ArtRegistration Register(World world) => Register(world.Sprites, world.Resources);

    /// <summary>
    /// Registers every picture; <paramref name="draw"/> (default: <see cref="ArtPiece.Draw"/>) is what a texture
    /// calls to draw a picture at a size in pixels.
    /// </summary>
    public static ArtRegistration Register(SpriteAtlas atlas, ResourceRegistry resources, Func<ArtPiece, int, int, TexturePixels>? draw = null)
    {
        draw ??= static (piece, width, height) => piece.Draw(width, height);
        var all = new List<ArtPixels>(Sprites.Count + Pictures.Count);
        foreach (var piece in Sprites)
        {
            var pixels = new ArtPixels(piece, draw);
            all.Add(pixels);
            atlas.Register(new Sprite(piece.Name, ToTexture(pixels), pivot: piece.Pivot, border: piece.Border));
        }
        foreach (var picture in Pictures)
        {
            var pixels = new ArtPixels(picture, draw);
            all.Add(pixels);
            var texture = ToTexture(pixels);
            resources.Register(picture.Name, () => texture);
        }
        return new ArtRegistration(all);
    }

    private static Texture ToTexture(ArtPixels pixels) => new(pixels.Piece.Name, pixels.Piece.Width, pixels.Piece.Height, pixels);
}
