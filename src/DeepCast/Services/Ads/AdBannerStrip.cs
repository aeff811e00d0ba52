/*
 * Builds the banner's sprites and labels once, hidden, and later fills and docks them for one
 * advert. AdStage calls Create while building its layer, then calls Show from LateUpdate when the
 * network's banner slot is ready and this object is still inactive. The object's active flag is
 * thus the only record that the banner is already up. Create must run first, because Show relies
 * on the fields it sets.
 */
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Text;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Services.Ads;

/// <summary>The banner: a strip across the bottom of the screen with an advert's picture, headline, line and offer.</summary>
public sealed class AdBannerStrip : Component
{
    public const string ObjectName = "AdBanner";

    /// <summary>UI units per banner point: the 640-unit-wide screen is two 320-point banners wide.</summary>
    public const int UnitsPerPoint = 2;

    private const int PictureBox = 78;

    /// <summary>
    /// Nullable because AddComponent makes the component before Create can assign its parts; Show
    /// dereferences them without a check.
    /// </summary>
    private UISprite? _strip;
    private Transform? _screen;
    private UISprite? _picture;
    private UILabel? _title;
    private UILabel? _line;
    private UILabel? _action;
    private UILabel? _tag;

    internal static AdBannerStrip Create(GameObject parent, Transform screen)
    {
        var size = AdBannerSize.Banner;
        var strip = OverlayLayout.Sprite(parent, ObjectName, "panel_item", size.Width * UnitsPerPoint, size.Height * UnitsPerPoint, 0, 0, depth: 1);
        strip.AnchorUpdate = UIAnchorUpdate.OnUpdate;
        var go = strip.GameObject;
        var banner = go.AddComponent<AdBannerStrip>();
        banner._strip = strip;
        banner._screen = screen;
        banner._picture = OverlayLayout.Picture(go, "picture", -236, 0, PictureBox, depth: 2);
        banner._title = OverlayLayout.Label(go, "title", string.Empty, 28, OverlayLayout.Ink, 280, -40, 16, depth: 2);
        banner._line = OverlayLayout.Label(go, "line", string.Empty, 20, OverlayLayout.Ink, 280, -40, -20, depth: 2);
        banner._title.Alignment = TextAlignment.Left;
        banner._line.Alignment = TextAlignment.Left;
        var offer = OverlayLayout.Sprite(go, "offer", "btn_green", 150, 72, 218, 0, depth: 2);
        banner._action = OverlayLayout.Label(offer.GameObject, "label", string.Empty, 24, Color.White, 130, 0, 3, depth: 3);
        var tag = OverlayLayout.Sprite(go, "tag", "panel_dark", 52, 30, -292, 30, depth: 3);
        banner._tag = OverlayLayout.Label(tag.GameObject, "label", string.Empty, 16, Color.White, 40, 0, 0, depth: 4);
        // Inactive is what AdStage tests before calling Show, so the empty strip stays hidden
        // until an advert has filled.
        go.SetActive(false);
        return banner;
    }

    /// <summary>Shows the banner docked to the bottom or top edge, as tall as <paramref name="size"/> says and as wide as the screen.</summary>
    internal void Show(AdCreative creative, AdBannerSize size, AdBannerPosition position)
    {
        // Points become UI units: a 50-point banner is 100 units tall. The size's width is not
        // used, as the side anchors set it.
        var height = size.Height * UnitsPerPoint;
        _strip!.SetAnchor(_screen!, 0, 0, 0, 0);
        if (position == AdBannerPosition.Bottom)
        {
            // All four edges were just pinned to the screen; moving the top anchor to the screen's
            // bottom (0) plus the height leaves a strip there.
            _strip.TopAnchor.Set(_screen, 0f, height);
        }
        else
        {
            // Mirror case: the bottom edge hangs the height below the screen's top (1).
            _strip.BottomAnchor.Set(_screen, 1f, -height);
        }
        OverlayLayout.SetPicture(_picture!, creative.Picture, PictureBox);
        var localization = World.Localization;
        _title!.Text = creative.Title.In(localization);
        _line!.Text = creative.Line.In(localization);
        _action!.Text = creative.Action.In(localization);
        _tag!.Text = GameTexts.AdBannerTag.In(localization);
        // Activated last, once anchors, picture and texts are set; this also stops AdStage from
        // calling Show again next frame.
        GameObject.SetActive(true);
    }
}
