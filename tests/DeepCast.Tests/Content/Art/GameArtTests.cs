/*
 * Checks the art that GameArt registers in a world: which names exist, what sizes and slice
 * borders they have, and when their pixels get drawn. Tests of names and laziness go through the
 * world's sprite atlas and resources after registration, while tests of the drawings themselves
 * rasterise pieces straight from GameArt. Where the number of drawings matters, a drawing delegate
 * passed to the registration records the piece name and then draws as usual.
 */
using DeepCast.Content.Art;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using Xunit;

namespace DeepCast.Tests.Content.Art;

public sealed class GameArtTests
{
    /// <summary>
    /// Gives 62 names: 30 fish, each plain and in gold, and two specials whose capital F matters to
    /// an exact lookup.
    /// </summary>
    private static IEnumerable<string> FishNames()
    {
        for (var i = 1; i <= 30; i++)
        {
            yield return $"fish_{i}";
            yield return $"fish_{i}_gold";
        }
        yield return "Fish_Cash";
        yield return "Fish_Chest";
    }

    /// <summary>
    /// This list and the next are checked one way only: a listed name without a sprite fails the
    /// test, but a sprite missing from the lists goes unnoticed. Add new names here by hand.
    /// </summary>
    private static readonly string[] SceneNames =
    [
        "fish_halo", "hook_world_1", "hook_world_2", "hook_world_3", "hook_world_4", "hook", "hook1", "hook2", "hook3",
        "boat", "angler_body", "angler_arm", "angler_rod", "angler_line_tip",
        "coral_1", "coral_2", "coral_3", "coral_4", "coral_5", "coral_6",
        "bubble", "popup_fish", "wave_front", "wave_back", "sky", "sun", "cloud_1", "cloud_2", "cloud_3", "sea_rays", "sea_shade",
    ];

    private static readonly string[] UiNames =
    [
        "panel_window", "panel_header", "panel_inner", "panel_item", "panel_item_self", "panel_dark", "input_field", "white",
        "btn_green", "btn_orange", "btn_yellow", "btn_blue", "btn_red", "btn_purple", "btn_grey", "tab_active", "tab_inactive",
        "bar_track", "bar_fill", "bar_fill_gold", "bonus_cell_claimed", "bonus_cell_claimable", "bonus_cell_locked",
        "btn_close", "btn_round_blue", "btn_round_orange", "btn_round_green", "badge_dot", "r1", "r2", "r3",
        "star_full", "star_empty", "dot_focus", "dot_unfocus", "switch_on", "switch_off",
        "icon_coin", "icon_coins", "icon_dollar", "icon_cash", "icon_wheel", "icon_chest_closed", "icon_chest_open", "icon_gift",
        "icon_settings", "icon_shop", "icon_rank", "icon_invite", "icon_sound_on", "icon_sound_off", "icon_music_on", "icon_music_off",
        "icon_video", "icon_no_ads", "icon_copy", "icon_share", "icon_hand", "icon_lock", "icon_check", "icon_fish", "icon_clock",
        "icon_length", "icon_strength", "icon_offline", "icon_arrow", "icon_line_0", "icon_line_1", "icon_line_2", "icon_line_3",
        "coin_pack_1", "coin_pack_2", "coin_pack_3", "wheel", "wheel_pointer", "wheel_hub",
        "chest_1", "chest_2", "chest_3", "chest_4", "chest_1_open", "chest_2_open", "chest_3_open", "chest_4_open",
        "art_chest_closed", "art_chest_open", "art_gift", "art_cash", "logo", "loading_bg", "fx_rays", "fx_glow", "fx_sparkle",
        "avatar_default", "avatar_frame",
    ];

    /// <summary>
    /// These names also stand in the lists above, popup_fish among the scene names and the others
    /// among the interface names, so their existence is checked separately from their borders.
    /// </summary>
    private static readonly string[] SlicedNames =
    [
        "panel_window", "panel_header", "panel_inner", "panel_item", "panel_item_self", "panel_dark", "input_field", "white",
        "btn_green", "btn_orange", "btn_yellow", "btn_blue", "btn_red", "btn_purple", "btn_grey", "tab_active", "tab_inactive",
        "bar_track", "bar_fill", "bar_fill_gold", "bonus_cell_claimed", "bonus_cell_claimable", "bonus_cell_locked", "popup_fish",
    ];

    /// <summary>
    /// Registers the art with its standard drawing; tests that count drawings register it
    /// themselves with a delegate.
    /// </summary>
    private static World RegisteredWorld()
    {
        var world = HeadlessHost.Create().World;
        GameArt.Register(world.Sprites, world.Resources);
        return world;
    }

    [Fact]
    public void Every_expected_sprite_is_registered_with_a_positive_size()
    {
        var atlas = RegisteredWorld().Sprites;
        var expected = FishNames().Concat(SceneNames).Concat(UiNames).ToList();
        // Guards the generator itself: 30 × 2 + 2 = 62, so a duplicate or a lost name shows up
        // here.
        Assert.Equal(62, FishNames().Distinct().Count());

        // The missing names are collected first so that one run reports them together, and so that
        // the loop below can dereference each sprite.
        var missing = expected.Where(n => atlas.Get(n) is null).ToList();
        Assert.True(missing.Count == 0, "Missing sprites: " + string.Join(", ", missing));
        foreach (var name in expected)
        {
            var sprite = atlas.Get(name)!;
            Assert.True(sprite.Width > 0 && sprite.Height > 0, $"{name} has no size");
            Assert.Equal(name, sprite.Name);
        }
    }

    [Fact]
    public void Stretched_pieces_carry_slice_borders()
    {
        var atlas = RegisteredWorld().Sprites;
        // A name without a sprite would fail here on a null reference, not with the readable list
        // of missing names that the first test gives.
        Assert.All(SlicedNames, name => Assert.False(atlas.Get(name)!.Border.IsZero, name));
    }

    [Fact]
    public void Player_pictures_are_textures_under_their_resource_paths_and_differ_from_each_other()
    {
        var resources = RegisteredWorld().Resources;
        // The range starts at 2001 and holds 80 ids, so it ends at 2080; 2081 below is the first
        // id past it and must load as null.
        var paths = Enumerable.Range(2001, 80).Select(id => $"usericon/{id}").Append("usericon/default").ToList();
        foreach (var path in paths)
        {
            var texture = resources.Load<Texture>(path);
            Assert.NotNull(texture);
            Assert.True(texture.Width > 0 && texture.Height > 0, path);
        }
        Assert.Null(resources.Load<Texture>("usericon/2081"));

        // Base64 turns the pixels into strings, which Distinct compares by content; byte arrays
        // would be compared by reference and would pass even if two faces were identical. Only the
        // first twelve ids are compared.
        var faces = Enumerable.Range(2001, 12).Select(id => Convert.ToBase64String(resources.Load<Texture>($"usericon/{id}")!.LoadPixels())).ToList();
        Assert.Equal(faces.Count, faces.Distinct().Count());
        // Ties the two routes together: the texture loaded by path must hold the same bytes as the
        // piece rasterised directly.
        Assert.Equal(faces[0], Convert.ToBase64String(GameArt.Pictures.Single(p => p.Name == "usericon/2001").Rasterize()));
    }

    [Fact]
    public void Registration_draws_nothing_until_a_texture_is_asked_for_its_pixels()
    {
        var drawn = new List<string>();
        var host = HeadlessHost.Create();
        // The delegate notes the name before drawing, so the list shows both which pictures were
        // drawn and how often.
        GameArt.Register(host.World.Sprites, host.World.Resources, (piece, width, height) =>
        {
            drawn.Add(piece.Name);
            return piece.Draw(width, height);
        });
        using (host.World.BuildScope())
        {
            var camera = new GameObject(host.World, "Camera").AddComponent<Camera>();
            camera.OrthographicSize = 568;
            var fish = new GameObject(host.World, "Fish").AddComponent<SpriteRenderer>();
            fish.Sprite = host.World.Sprites.Get("fish_7");
        }
        host.Step(3);
        // The fish must really be in the draw list; otherwise the empty list of drawings below
        // would prove nothing.
        Assert.Contains(host.World.DrawList.Commands.ToArray(), c => Equals(c.Tag, "fish_7"));
        Assert.Empty(drawn);

        var pixels = host.World.Sprites.Get("fish_7")!.Texture.LoadPixels();
        // Asking for one texture's pixels draws that picture once and no other.
        Assert.Equal(["fish_7"], drawn);
        var sprite = host.World.Sprites.Get("fish_7")!;
        Assert.Equal((int)sprite.Width * (int)sprite.Height * 4, pixels.Length);
    }

    [Fact]
    public async Task Warm_up_draws_each_picture_once_and_hands_the_same_pixels_over()
    {
        // Four workers may call the delegate at the same time, so the counts need a concurrent
        // dictionary.
        var drawn = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        var world = HeadlessHost.Create().World;
        var early = "fish_3";
        var registration = GameArt.Register(world.Sprites, world.Resources, (piece, width, height) =>
        {
            drawn.AddOrUpdate(piece.Name, 1, (_, n) => n + 1);
            return piece.Draw(width, height);
        });
        // Draws one picture before the warm-up starts. Its count must still be 1 afterwards, which
        // shows that the warm-up does not draw an already drawn picture again.
        var earlyPixels = world.Sprites.Get(early)!.Texture.LoadPixels();

        await registration.WarmUpAsync(registration.Names, workers: 4, cancellation: TestContext.Current.CancellationToken);

        // The dictionary has one entry per piece name, so its size must match the number of
        // textures, the early one included.
        Assert.Equal(registration.TextureCount, drawn.Count);
        Assert.All(drawn, pair => Assert.Equal(1, pair.Value));
        var fish = world.Sprites.Get("fish_30_gold")!;
        // The pixels come through the texture after the warm-up, and the count checked below stays
        // at 1, so this load reused the drawing made ahead. The comparison piece is rasterised
        // directly and does not pass through the counting delegate.
        Assert.Equal(GameArt.Sprites.Single(p => p.Name == "fish_30_gold").Rasterize(), fish.Texture.LoadPixels());
        Assert.Equal(earlyPixels.Length, (int)(world.Sprites.Get(early)!.Width * world.Sprites.Get(early)!.Height * 4));
        Assert.Equal(1, drawn["fish_30_gold"]);
    }

    [Theory]
    [InlineData("fish_1")]
    [InlineData("fish_30_gold")]
    [InlineData("Fish_Chest")]
    [InlineData("boat")]
    [InlineData("coral_4")]
    public void Rasterised_sprites_have_visible_pixels_inside_their_frame(string name)
    {
        var piece = GameArt.Sprites.Single(p => p.Name == name);
        var rgba = piece.Rasterize();
        var opaque = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] > 200)
            {
                opaque++;
            }
        }
        // The share of nearly opaque pixels, with alpha above 200, in the whole frame. For a 100 ×
        // 50 piece, between 500 and 4750 such pixels pass, so both an almost empty picture and a
        // filled rectangle fail.
        var share = opaque / (double)(piece.Width * piece.Height);
        Assert.InRange(share, 0.1, 0.95);
    }

    [Fact]
    public void Gold_fish_are_repainted_in_gold_not_just_renamed()
    {
        for (var i = 1; i <= 30; i++)
        {
            var natural = GameArt.Sprites.Single(p => p.Name == $"fish_{i}");
            var gold = GameArt.Sprites.Single(p => p.Name == $"fish_{i}_gold");
            Assert.Equal((natural.Width, natural.Height), (gold.Width, gold.Height));
            // An average of (200, 150, 100) would pass, because blue has to stay below 0.6 × 200 =
            // 120; with blue at 130 it would fail.
            var (r, g, b) = AverageColour(gold.Rasterize());
            // Gold reads warm: plenty of red and green, little blue.
            Assert.True(r > 170 && g > 110 && b < r * 0.6, $"fish_{i}_gold averages ({r:F0}, {g:F0}, {b:F0})");
        }
    }

    [Fact]
    public void Sprite_names_are_unique_and_slice_borders_fit_inside_their_pictures()
    {
        var names = GameArt.Sprites.Select(p => p.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var piece in GameArt.Sprites.Where(p => !p.Border.IsZero))
        {
            // The comparison is strict, so a middle part remains to be stretched: borders of 20
            // and 20 fit a picture 41 wide but not one 40 wide.
            Assert.True(piece.Border.Left + piece.Border.Right < piece.Width && piece.Border.Top + piece.Border.Bottom < piece.Height,
                $"{piece.Name}: border {piece.Border} does not fit {piece.Width}×{piece.Height}");
        }
    }

    /// <summary>
    /// Weights each colour by its alpha so that the empty surroundings do not darken the result: an
    /// opaque pixel with red 200 beside a fully transparent one averages 200, not 100. A wholly
    /// transparent picture divides zero by zero and gives NaN, which fails the caller's
    /// comparisons.
    /// </summary>
    private static (double R, double G, double B) AverageColour(byte[] rgba)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3] / 255.0;
            r += rgba[i] * a;
            g += rgba[i + 1] * a;
            b += rgba[i + 2] * a;
            weight += a;
        }
        return (r / weight, g / weight, b / weight);
    }
}
