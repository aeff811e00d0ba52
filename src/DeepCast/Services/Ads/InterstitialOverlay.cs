/*
 * Builds the interstitial's objects once, hidden, and then reuses them for each advert. Create
 * wires the offer and close buttons straight to the network, so a press is handled there and not
 * here. Show fills in the advert's content and makes the overlay visible; Refresh then swaps the
 * countdown for the close button according to the flag it is given. Both use the fields that
 * Create fills, so an instance must come from Create.
 */
using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Services.Ads;

/// <summary>An interstitial on screen: the advert with its offer button; the close button appears once it may be closed.</summary>
public sealed class InterstitialOverlay : Component
{
    public const string ObjectName = "Interstitial";

    private AdCard? _card;
    private UISprite? _action;
    private UILabel? _actionText;
    private GameObject? _wait;
    private UILabel? _waitText;
    private int _shownSeconds = -1;

    internal static InterstitialOverlay Create(GameObject parent, Transform screen, DesktopAdNetwork network)
    {
        var go = parent.CreateChild(ObjectName);
        var overlay = go.AddComponent<InterstitialOverlay>();
        // Over everything while it shows, so the keys and the pad are the advert's.
        go.AddComponent<UIFocusScope>();
        var card = overlay._card = new AdCard(go, screen, GameTexts.AdInterstitialKind, () => network.Close());
        overlay._action = OverlayLayout.Button(card.Card, "btnOffer", "btn_green", 340, 104, 0, -230, depth: 23, network.Click);
        overlay._actionText = OverlayLayout.Label(overlay._action.GameObject, "label", string.Empty, 38, Color.White, 300, 0, 4, depth: 24);
        // The countdown takes the close button's own position, since Refresh shows exactly one of
        // the two.
        var close = card.Close.Transform.LocalPosition;
        var wait = OverlayLayout.Sprite(card.Card, "closeWait", "panel_dark", 76, 64, close.X, close.Y, depth: 26);
        overlay._wait = wait.GameObject;
        overlay._waitText = OverlayLayout.Label(wait.GameObject, "seconds", string.Empty, 30, Color.White, 60, 0, 0, depth: 27);
        go.SetActive(false);
        return overlay;
    }

    internal void Show(AdShowing showing)
    {
        _card!.Show(showing.Creative);
        _actionText!.Text = showing.Creative.Action.In(World.Localization);
        // A count is never negative, so -1 makes the next countdown rewrite its label, even when
        // it starts at the number last shown.
        _shownSeconds = -1;
        GameObject.SetActive(true);
    }

    internal void Refresh(AdShowing showing, float closeSeconds, bool canClose)
    {
        _card!.Close.GameObject.SetActive(canClose);
        _wait!.SetActive(!canClose);
        // Rounds up: with closeSeconds 5 and 3.2 elapsed, 1.8 remain and the label reads 2. Time
        // past the limit counts as 0.
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, closeSeconds - showing.Elapsed));
        if (!canClose && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _waitText!.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
