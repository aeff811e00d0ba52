using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Services.Ads;

/// <summary>
/// A rewarded video on screen: the advert with a bar that fills while it plays and a countdown to the
/// reward; once paid it says so. The close button is always there: closed early, the video pays nothing.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string ObjectName = "RewardedVideo";

    private AdCard? _card;
    private UISprite? _fill;
    private UILabel? _countdown;
    private int _shownSeconds = -1;
    private bool _shownRewarded;

    internal static RewardedVideoOverlay Create(GameObject parent, Transform screen, DesktopAdNetwork network)
    {
        var go = parent.CreateChild(ObjectName);
        var overlay = go.AddComponent<RewardedVideoOverlay>();
        // Over everything while it shows, so the keys and the pad are the advert's.
        go.AddComponent<UIFocusScope>();
        var card = overlay._card = new AdCard(go, screen, GameTexts.AdVideoKind, () => network.Close());
        OverlayLayout.Sprite(card.Card, "barTrack", "bar_track", 440, 40, 0, -200, depth: 22);
        var fill = overlay._fill = OverlayLayout.Sprite(card.Card, "barFill", "bar_fill", 440, 40, 0, -200, depth: 23);
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        overlay._countdown = OverlayLayout.Label(card.Card, "countdown", string.Empty, 30, OverlayLayout.Ink, 480, 0, -270, depth: 23);
        go.SetActive(false);
        return overlay;
    }

    internal void Show(AdShowing showing)
    {
        _card!.Show(showing.Creative);
        _shownSeconds = -1;
        _shownRewarded = false;
        GameObject.SetActive(true);
    }

    /// <summary>Follows the video's progress; the countdown text changes only when its second does.</summary>
    internal void Refresh(AdShowing showing, float videoSeconds)
    {
        _fill!.FillAmount = videoSeconds <= 0f ? 1f : showing.Elapsed / videoSeconds;
        if (showing.Rewarded)
        {
            if (!_shownRewarded)
            {
                _shownRewarded = true;
                _countdown!.Text = GameTexts.AdRewardEarned.In(World.Localization);
            }
            return;
        }
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, videoSeconds - showing.Elapsed));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown!.Text = GameTexts.AdRewardIn.Format(World.Localization, seconds.ToString(CultureInfo.InvariantCulture));
        }
    }
}
