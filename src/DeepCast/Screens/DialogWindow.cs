using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;

namespace DeepCast.Screens;

/// <summary>
/// The common message box: a message, an OK button and, when there is a cancel action, a cancel button.
/// A button closes the dialog first and then runs its action, so an action may open another dialog. The
/// back key closes it without running either action. Several dialogs may be open; <see cref="Instance"/>
/// names the latest.
/// </summary>
public sealed class DialogWindow : UIWindow
{
    private const int DialogDepth = 10;

    public static DialogWindow? Instance
    {
        get => GameRun.Current.InstanceOf<DialogWindow>();
        set => GameRun.Current.SetInstance(value);
    }

    public GameObject? spBg;
    public UILabel? labelMsg;
    public UIButton? btnOk;
    public UIButton? btnCancel;

    public string msg = "";
    public uiTools.Callback? okFunc;
    public uiTools.Callback? cancelFunc;

    /// <summary>Opens a dialog over the current window; a null <paramref name="cancelFunc"/> means no cancel button.</summary>
    public static DialogWindow Show(string msg, uiTools.Callback? okFunc, uiTools.Callback? cancelFunc)
    {
        var root = uiRoot.root ?? throw new InvalidOperationException("There is no window manager to show a dialog.");
        var dialog = root.createInstance<DialogWindow>(nameof(DialogWindow));
        Instance = dialog;
        dialog.msg = msg;
        dialog.okFunc = okFunc;
        dialog.cancelFunc = cancelFunc;
        root.showChildWindow(dialog);
        dialog.SetPanelDepth(DialogDepth);
        return dialog;
    }

    /// <summary>Closes this dialog at once (a second call does nothing).</summary>
    public void Close()
    {
        uiRoot.root?.closeWindow(this);
        // Another dialog opened later stays the latest one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public override void OnShow()
    {
        labelMsg!.Text = msg;
        uiTools.setOnClick(btnOk!.GameObject, () =>
        {
            Close();
            okFunc?.Invoke();
        });
        uiTools.setOnClick(btnCancel!.GameObject, () =>
        {
            Close();
            cancelFunc?.Invoke();
        });
        if (cancelFunc is null)
        {
            btnCancel.GameObject.SetActive(false);
            uiTools.setLocalPositionX(btnOk.Transform, 0);
        }
        BackKeyManager.registerBackEvent(Close, this);
        EnterAnim(null, 0.3f);
    }

    public override void OnClose() => BackKeyManager.unregisterBackEvent(this);

    protected override void CloseByClass() => Close();
}
