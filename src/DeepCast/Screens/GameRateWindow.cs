using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Services;
using DeepCast.Store;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The five-star rating request, offered at most once per install: it counts as offered as soon as it is
/// shown, whatever the player does. Only five stars lead to the store's rating page.
/// </summary>
public sealed class GameRateWindow : UIWindow
{
    public const int PanelDepth = 7;
    public const string GameRateShowKey = "GameRateShow";
    public const string IPhonePlatform = "IPhonePlayer";

    public static GameRateWindow? Instance
    {
        get => GameRun.Current.InstanceOf<GameRateWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>The five star buttons, left to right.</summary>
    public GameObject[] stars = [];

    /// <summary>The filled look of each star.</summary>
    public GameObject[] starfulls = [];

    /// <summary>Stars chosen, 0 to 5.</summary>
    public int score;

    /// <summary>Shows the window unless it was offered before (or an iPhone build is in review); true when it showed.</summary>
    public static bool TryShow()
    {
        var inReview = uiRoot.root?.World.App.Platform == IPhonePlatform && GameConfigWrap.IsReview();
        if (inReview || CodePlayerPrefs.GetInt(GameRateShowKey, 0) != 0)
        {
            return false;
        }
        Show();
        return true;
    }

    public static GameRateWindow Show()
    {
        CodePlayerPrefs.SetInt(GameRateShowKey, 1);
        if (Instance is not null)
        {
            Close();
        }
        var window = uiRoot.ShowChildAtDepth<GameRateWindow>(nameof(GameRateWindow), PanelDepth);
        Instance = window;
        return window;
    }

    public static void Close()
    {
        uiRoot.root?.closeWindow(Instance);
        Instance = null;
    }

    public override void OnShow()
    {
        for (var i = 0; i < stars.Length; i++)
        {
            var star = i;
            uiTools.setOnPress(stars[i], pressed =>
            {
                if (pressed)
                {
                    clickStar(star);
                }
            });
        }
        updateStar();
    }

    public override void OnClose()
    {
    }

    public void clickStar(int i)
    {
        score = i + 1;
        updateStar();
    }

    public void updateStar()
    {
        for (var i = 0; i < starfulls.Length; i++)
        {
            starfulls[i].SetActive(i < score);
        }
    }

    /// <summary>Five stars open the store's rating page; any score closes the window.</summary>
    public void callOk()
    {
        if (score > 4)
        {
            SDKUtilsWrap.launchComment();
        }
        Close();
    }

    public void callClose() => Close();

    protected override void CloseByClass() => Close();
}
