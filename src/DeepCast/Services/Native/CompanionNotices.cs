using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Services.Native;

/// <summary>
/// The companion's short notices ("Copied to the clipboard"): a dark pill near the top of the screen,
/// above everything, that stays a moment and fades. A new notice replaces the one showing.
/// </summary>
public sealed class CompanionNotices : Component
{
    public const string ObjectName = "NoticeLayer";
    public const int LayerDepth = 510;
    public const float ShowSeconds = 2f;
    private const float FadeSeconds = 0.4f;

    private UIPanel? _panel;
    private GameObject? _pill;
    private UILabel? _text;
    private float _left;

    /// <summary>Builds the layer under the UI root <paramref name="screen"/>, showing what <paramref name="companion"/> announces.</summary>
    public static CompanionNotices Create(Transform screen, DesktopCompanion companion)
    {
        var go = new GameObject(ObjectName, screen);
        var notices = go.AddComponent<CompanionNotices>();
        notices._panel = go.AddComponent<UIPanel>();
        notices._panel.Depth = LayerDepth;
        var pill = OverlayLayout.Sprite(go, "notice", "panel_dark", 520, 76, 0, 0, depth: 1);
        pill.SetAnchor(screen, 0, 0, 0, 0);
        pill.LeftAnchor.Set(screen, 0.5f, -260);
        pill.RightAnchor.Set(screen, 0.5f, 260);
        pill.TopAnchor.Set(screen, 1f, -150);
        pill.BottomAnchor.Set(screen, 1f, -226);
        notices._pill = pill.GameObject;
        notices._text = OverlayLayout.Label(notices._pill, "text", string.Empty, 28, Color.White, 480, 0, 0, depth: 2);
        notices._pill.SetActive(false);
        companion.NoticeShown += notices.Show;
        return notices;
    }

    /// <summary>The notice on screen, or null.</summary>
    public string? Showing => _pill!.ActiveSelf ? _text!.Text : null;

    public void Show(string text)
    {
        _text!.Text = text;
        _left = ShowSeconds;
        _panel!.Alpha = 1f;
        _pill!.SetActive(true);
    }

    protected override void Update()
    {
        if (!_pill!.ActiveSelf)
        {
            return;
        }
        _left -= World.Time.DeltaTime;
        _panel!.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        if (_left <= 0f)
        {
            _pill.SetActive(false);
        }
    }
}
