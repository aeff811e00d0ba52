namespace DeepCast.Content;

/// <summary>
/// The pictures a start shows before the player does anything, which the warm-up draws ahead, in the order
/// they are needed. Every other picture is drawn the first time it is shown, on a worker, and joins the screen
/// a frame or so later (a window popping in, a fish swimming in from the edge), so a start keeps in memory
/// only what it shows.
/// </summary>
public static class StartPictures
{
    /// <summary>Everything the first frame draws: the loading window over the scene's surface.</summary>
    public static IReadOnlyList<string> FirstFrame { get; } =
    [
        "loading_bg", "logo", "bar_track", "bar_fill_gold", "white",
        "sky", "sun", "cloud_1", "cloud_2", "cloud_3", "sea_rays", "wave_back", "wave_front", "bubble",
        "boat", "angler_body", "angler_arm", "angler_rod", "angler_line_tip",
    ];

    /// <summary>
    /// What joins the first frame while loading runs (the advert banner) and what loading hands over to on a
    /// first start: the main menu with the daily bonus on top. They appear all at once, so they are ready ahead.
    /// </summary>
    public static IReadOnlyList<string> AfterLoading { get; } =
    [
        "panel_item", "panel_dark", "btn_green", "fish_12_gold",
        "btn_round_green", "btn_round_blue", "btn_red", "btn_orange", "btn_grey", "hook1", "icon_hand", "icon_coin",
        "icon_coins", "icon_dollar", "icon_video", "icon_cash", "icon_settings", "icon_shop", "icon_rank",
        "icon_length", "icon_strength", "icon_offline",
        "panel_window", "panel_header", "btn_close", "bonus_cell_claimable", "bonus_cell_locked", "fx_sparkle",
        "coin_pack_1", "coin_pack_2", "coin_pack_3",
    ];

    /// <summary>Both lists, first frame first: the order the warm-up draws them in.</summary>
    public static IReadOnlyList<string> InOrder { get; } = [.. FirstFrame, .. AfterLoading];
}
