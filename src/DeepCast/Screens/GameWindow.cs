using System.Collections;
using System.Globalization;
using DeepCast.App;
using DeepCast.Engine.Sequences;
using DeepCast.Engine.UI;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The HUD of a cast: how many fish hang on the hook out of how many the line can carry, a steering
/// hint on the first casts of an install, and the quit dialog on the back key.
/// </summary>
public sealed class GameWindow : UIWindow
{
    private const int HintedCasts = 3;

    public UILabel scoreLabel = null!;
    public OpTip opTip = null!;

    /// <summary>The player has steered during this cast (set by the angler).</summary>
    public bool isTouched;

    /// <summary>The open HUD, or null.</summary>
    public static GameWindow? Instance
    {
        get => GameRun.Current.InstanceOf<GameWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    public static GameWindow Show()
    {
        var wnd = uiRoot.root!.showWindow<GameWindow>(nameof(GameWindow));
        Instance = wnd;
        ShowFishCount(0, UserData.GetStrengthLevel());
        if (UserData.GetPlayCount() <= HintedCasts)
        {
            wnd.ShowTipDelay(1f);
        }
        return wnd;
    }

    public static void Close() => FadeClose(Instance, static w =>
    {
        if (Instance == w)
        {
            Instance = null;
        }
    });

    /// <summary>Shows <paramref name="has"/> fish out of <paramref name="max"/>; nothing without an open HUD.</summary>
    public static void ShowFishCount(int has, int max)
    {
        if (Instance is { IsClosed: false } hud)
        {
            // Written into the label's own buffer: a catch makes no string.
            Span<char> text = stackalloc char[32];
            has.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture);
            " / ".CopyTo(text[length..]);
            length += 3;
            max.TryFormat(text[length..], out var digits, provider: CultureInfo.InvariantCulture);
            hud.scoreLabel.SetText(text[..(length + digits)]);
        }
    }

    /// <summary>Shows the steering hint after <paramref name="time"/> seconds unless the player has steered by then.</summary>
    public void ShowTipDelay(float time) => StartSequence(ShowTipAfter(time), nameof(ShowTipDelay));

    public void HideTip()
    {
        opTip.Hide();
        Logs.Info("Hide Tip");
    }

    /// <summary>
    /// Pushes the quit handler. The main menu is still fading out when the HUD shows; its close takes away
    /// its own entries only, so the quit dialog stays on the back key for the whole cast.
    /// </summary>
    public override void OnShow()
    {
        BackKeyManager.AddQuitGame(this);
        EnterAnim(null, 0.3f);
    }

    public override void OnClose() => BackKeyManager.unregisterBackEvent(this);

    protected override void CloseByClass() => Close();

    private IEnumerator ShowTipAfter(float time)
    {
        yield return Wait.Seconds(time);
        if (!isTouched)
        {
            opTip.Show();
        }
    }
}
