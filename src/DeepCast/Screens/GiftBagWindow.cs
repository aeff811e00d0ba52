using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// A gift window. Its <see cref="Show"/> grants the gift at once and opens nothing; the window's own handlers
/// serve a gift window shown through the window manager: receiving closes it and then grants the gift,
/// the back key closes it without.
/// </summary>
public sealed class GiftBagWindow : UIWindow
{
    public static GiftBagWindow? Instance
    {
        get => GameRun.Current.InstanceOf<GiftBagWindow>();
        private set => GameRun.Current.SetInstance(value);
    }

    public GameObject? spBg;
    public UIButton? btnReceive;
    public uiTools.Callback? receiveFunc;

    /// <summary>Grants the gift now; no window opens, so the result is always null.</summary>
    public static GiftBagWindow? Show(uiTools.Callback? receiveFunc)
    {
        receiveFunc?.Invoke();
        return null;
    }

    public override void OnShow()
    {
        if (btnReceive is not null)
        {
            uiTools.setOnClick(btnReceive.GameObject, OnReceiveBtnDown);
        }
        BackKeyManager.registerBackEvent(Close, this);
        EnterAnim(null, 0.3f);
    }

    public void OnReceiveBtnDown()
    {
        Close();
        receiveFunc?.Invoke();
    }

    public override void OnClose() => BackKeyManager.unregisterBackEvent(this);

    public void Close()
    {
        uiRoot.root?.closeWindow(this);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void CloseByClass() => Close();
}
