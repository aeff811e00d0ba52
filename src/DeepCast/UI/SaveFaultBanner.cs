using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.Logging;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;

namespace DeepCast.UI;

/// <summary>
/// Says "Your progress can't be saved right now" while the disk refuses the saved game's changes (they wait
/// in the store and go in with the next change that succeeds). A pill near the top of the screen, above
/// every window, that takes no touches: the game plays on under it. It shows once when saving fails
/// and goes when a later save succeeds; the log gets one line for each.
/// </summary>
public sealed class SaveFaultBanner : Component
{
    public const string ObjectName = "SaveFaultBanner";
    public const int LayerDepth = 505;

    // A warm white that reads as a warning on the dark pill without shouting.
    private static readonly Color WarningText = Color.FromBytes(255, 214, 196);

    private IPreferenceStore? _store;
    private GameObject? _strip;
    private UILabel? _text;

    /// <summary>Builds the banner under the UI root <paramref name="screen"/>, following <paramref name="store"/>.</summary>
    public static SaveFaultBanner Create(Transform screen, IPreferenceStore store)
    {
        var go = new GameObject(ObjectName, screen);
        var banner = go.AddComponent<SaveFaultBanner>();
        go.AddComponent<UIPanel>().Depth = LayerDepth;
        // The counters' dark pill, just below the coin and cash counters so that they stay in sight.
        var strip = OverlayLayout.Sprite(go, "strip", "panel_dark", 600, 60, 0, 0, depth: 1);
        strip.SetAnchor(screen, 0, 0, 0, 0);
        strip.LeftAnchor.Set(screen, 0.5f, -290);
        strip.RightAnchor.Set(screen, 0.5f, 290);
        strip.TopAnchor.Set(screen, 1f, -92);
        strip.BottomAnchor.Set(screen, 1f, -152);
        banner._strip = strip.GameObject;
        banner._text = OverlayLayout.Label(banner._strip, "text", string.Empty, 28, WarningText, 540, 0, 0, depth: 2);
        banner._strip.SetActive(false);
        banner._store = store;
        store.SavingChanged += banner.Follow;
        banner.Follow();
        return banner;
    }

    /// <summary>The text on screen, or null while everything is saved.</summary>
    public string? Showing => _strip!.ActiveSelf ? _text!.Text : null;

    protected override void OnDestroy()
    {
        if (_store is not null)
        {
            _store.SavingChanged -= Follow;
        }
    }

    private void Follow()
    {
        var unsaved = _store!.Unsaved;
        if ((unsaved is not null) == _strip!.ActiveSelf)
        {
            return;
        }
        if (unsaved is not null)
        {
            _text!.Text = GameTexts.SaveFailed.In(World.Localization);
            _strip.SetActive(true);
            World.Log.Error($"The saved game could not be written ({unsaved.Reason}); the changes are kept and tried again with the next one.");
        }
        else
        {
            _strip.SetActive(false);
            World.Log.Info("The saved game is written again.");
        }
    }
}
