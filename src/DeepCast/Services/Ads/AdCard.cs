using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Services.Ads;

/// <summary>
/// The face of a full-screen advert: a dark sheet over the game, a window of the skin with a ribbon naming
/// the advert's kind, the advertised picture, its headline and line, and a close button in the corner.
/// </summary>
internal sealed class AdCard
{
    public const int PictureBox = 250;
    private const int Width = 560;
    private const int Height = 800;

    private readonly Localization _localization;
    private readonly UISprite _picture;
    private readonly UILabel _kind;
    private readonly UILabel _title;
    private readonly UILabel _line;
    private readonly LocalizedText _kindText;

    public AdCard(GameObject overlay, Transform screen, LocalizedText kind, Action close)
    {
        _localization = overlay.World.Localization;
        _kindText = kind;
        OverlayLayout.Dimmer(overlay, screen, depth: 20);
        var card = OverlayLayout.Sprite(overlay, "card", "panel_window", Width, Height, 0, 0, depth: 21).GameObject;
        OverlayLayout.Sprite(card, "pictureBox", "panel_inner", 470, 330, 0, 170, depth: 22);
        _picture = OverlayLayout.Picture(card, "picture", 0, 170, PictureBox, depth: 23);
        OverlayLayout.Sprite(card, "ribbon", "panel_header", 420, 96, 0, Height / 2 + 4, depth: 24);
        _kind = OverlayLayout.Label(card, "kind", string.Empty, 30, Color.White, 300, 0, Height / 2 + 10, depth: 25);
        _title = OverlayLayout.Label(card, "title", string.Empty, 46, OverlayLayout.Ink, 480, 0, -40, depth: 23);
        _line = OverlayLayout.Label(card, "line", string.Empty, 28, OverlayLayout.Ink, 480, 0, -100, depth: 23);
        Close = OverlayLayout.Button(card, "btnClose", "btn_close", 84, 88, Width / 2 - 22, Height / 2 - 22, depth: 26, close);
    }

    /// <summary>The close button; hidden while the advert cannot be closed.</summary>
    public UISprite Close { get; }

    /// <summary>Where the overlay puts its own parts (the bar, the offer button).</summary>
    public GameObject Card => Close.Transform.Parent!.GameObject;

    public void Show(AdCreative creative)
    {
        OverlayLayout.SetPicture(_picture, creative.Picture, PictureBox);
        _kind.Text = _kindText.In(_localization);
        _title.Text = creative.Title.In(_localization);
        _line.Text = creative.Line.In(_localization);
    }
}
