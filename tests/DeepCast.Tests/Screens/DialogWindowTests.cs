/*
 * Tests the message dialog: its button layout, the order of closing and running an action, and
 * which dialog counts as the current Instance. The constructor clears the windows of the scene, so
 * the back-key stack and the panel depth start from nothing. The actions passed to Show append to
 * a shared list, whose contents prove what ran and in which order.
 */
using DeepCast.App;
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using DeepCast.Screens;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class DialogWindowTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();
    private readonly List<string> _ran = [];

    public DialogWindowTests()
    {
        // The first frame has to run before the clearing, so that windows it opens are cleared
        // too.
        _game.Host.Step();
        _game.ClearWindows();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_a_cancel_action_one_centred_button_shows_and_the_back_key_runs_nothing()
    {
        var dialog = DialogWindow.Show("Can't connect to server", () => _ran.Add("ok"), null);
        _game.Host.Step();

        Assert.Equal("Can't connect to server", dialog.labelMsg!.Text);
        Assert.False(dialog.btnCancel!.GameObject.ActiveSelf);
        // Without a cancel action the OK button moves to x = 0. With one it stands off centre, as
        // the cancel test checks.
        Assert.Equal(0, dialog.btnOk!.Transform.LocalPosition.X);
        Assert.Equal(10, dialog.GameObject.GetComponent<UIPanel>()!.Depth);
        Assert.Same(dialog, DialogWindow.Instance);

        _game.Host.PressKey(Key.Escape);

        Assert.True(dialog.IsClosed);
        Assert.Null(DialogWindow.Instance);
        // The back key runs no action, and the empty stack and zero depth show that the dialog
        // gave back what it took.
        Assert.Empty(_ran);
        Assert.Empty(BackKeyManager.callbacks);
        Assert.Equal(0, uiRoot.root!.panelDepth);
    }

    [Fact]
    public void A_tap_closes_the_dialog_before_its_action_so_the_action_may_open_another()
    {
        DialogWindow? second = null;
        var first = DialogWindow.Show("first", () =>
        {
            // Records whether Instance was already null when the action ran. If the close came
            // after the action, it could clear the second dialog.
            _ran.Add($"ok, first closed: {DialogWindow.Instance is null}");
            second = DialogWindow.Show("second", null, null);
        }, () => _ran.Add("cancel"));
        _game.Host.Advance(0.4);

        _game.Tap(first.btnOk!.GameObject);

        Assert.Equal(["ok, first closed: True"], _ran);
        Assert.True(first.IsClosed);
        Assert.Same(second, DialogWindow.Instance);
        Assert.Equal(2, BackKeyManager.callbacks.Count);
    }

    [Fact]
    public void Cancel_runs_the_cancel_action_and_a_null_ok_action_just_closes()
    {
        var dialog = DialogWindow.Show("Watch a video to get reward x2!", null, () => _ran.Add("cancel"));
        _game.Host.Advance(0.4);
        Assert.True(dialog.btnCancel!.GameObject.ActiveSelf);
        Assert.NotEqual(0, dialog.btnOk!.Transform.LocalPosition.X);

        _game.Tap(dialog.btnCancel.GameObject);
        Assert.Equal(["cancel"], _ran);

        // NullCallback is a real delegate and not null, yet a tap on OK must still close the
        // dialog without adding to the list.
        var plain = DialogWindow.Show("plain", null, uiTools.NullCallback);
        _game.Host.Advance(0.4);
        _game.Tap(plain.btnOk!.GameObject);
        Assert.True(plain.IsClosed);
        Assert.Equal(["cancel"], _ran);
    }

    [Fact]
    public void An_older_dialog_closing_leaves_the_latest_one_as_the_instance()
    {
        var older = DialogWindow.Show("older", null, null);
        var newer = DialogWindow.Show("newer", null, null);

        // Closing must clear Instance only when it points at the closing dialog, otherwise the
        // newer one would be lost.
        older.Close();

        Assert.Same(newer, DialogWindow.Instance);
    }
}
