/*
 * Drives the HUD shown during a cast through a simulated game and checks its fish count, steering
 * hint and back-key behaviour. A test starts a cast through Cast, advances simulated time or feeds
 * input, then reads the HUD's labels and flags. The play count, open windows and back-key stack
 * are reached through static members, so state set up before the cast affects what the cast shows.
 */
using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Input;
using DeepCast.Fishing;
using DeepCast.Screens;
using DeepCast.Store;
using Xunit;

namespace DeepCast.Tests.Screens;

public sealed class GameWindowTests : IDisposable
{
    private readonly ScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Calls the throw handler of a newly shown menu directly. The HUD is read from the static
    /// Instance without stepping a frame, so the handler must have set it by the time it returns.
    /// </summary>
    private GameWindow Cast()
    {
        MainMenuWindow.Show(true).OnThrowBtnDown();
        return GameWindow.Instance!;
    }

    [Fact]
    public void The_first_cast_counts_from_0_of_3_and_hints_after_a_second_until_the_first_drag()
    {
        var hud = Cast();
        var tip = hud.opTip.tip;
        Assert.Equal("0 / 3", hud.scoreLabel.Text);

        // At 0.9 s the hint is not due yet; the further 0.5 s brings the total to 1.4 s, past the
        // one-second delay.
        _game.Advance(0.9);
        Assert.False(tip.ActiveSelf);
        _game.Advance(0.5);
        Assert.True(tip.ActiveSelf);

        hud.isTouched = true;
        hud.HideTip();
        _game.Advance(0.4);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void A_drag_within_the_first_second_keeps_the_hint_away()
    {
        var hud = Cast();
        _game.Advance(0.5);
        hud.isTouched = true;
        hud.HideTip();

        // With 0.5 s already gone, this wait runs well past the moment the hint was due, so a
        // timer left pending would show itself here.
        _game.Advance(2);

        Assert.False(hud.opTip.tip.ActiveSelf);
    }

    [Fact]
    public void Steering_the_hook_in_the_first_second_keeps_the_hint_away()
    {
        var hud = Cast();
        // Waits on the stage, not on a fixed time, before dragging. Here isTouched has to be set
        // by the game's own input handling, while the tests above set it by hand.
        _game.Harness.Host.RunUntil(() => _game.Player.Stage == CastStage.Sinking, what: "the hook entered the water");
        var centre = new Vector2(_game.World.Screen.Width / 2f, _game.World.Screen.Height / 2f);
        _game.Harness.Host.Drag(centre, 60, 0.1f);

        _game.Advance(1.5);

        Assert.True(hud.isTouched);
        Assert.False(hud.opTip.tip.ActiveSelf);
    }

    [Fact]
    public void Every_fish_the_hook_takes_counts_on_the_hud()
    {
        var hud = Cast();
        var counts = new HashSet<string>();
        _game.Harness.Host.RunUntil(() =>
        {
            // The text is sampled before the stage is tested, so the frame that ends the wait is
            // recorded too. The set collapses repeats from frames where the count stood still.
            counts.Add(hud.scoreLabel.Text);
            return _game.Player.Stage == CastStage.Surfacing;
        }, 3000, "the catch surfaced");

        var caught = _game.Player.beCaughtFishes.Count;
        // With two fish caught the set must be exactly 0 / 3, 1 / 3 and 2 / 3, so a skipped number
        // fails as well as a missing one. Sorting as text agrees with number order because the
        // counts have one digit.
        Assert.Equal(Enumerable.Range(0, caught + 1).Select(n => $"{n} / 3"), counts.Order());
    }

    [Fact]
    public void From_the_fourth_cast_on_there_is_no_hint()
    {
        // Three casts are stored beforehand, so the cast below raises the count to 4, the first
        // one without a hint.
        UserData.SetPlayCount(3);
        var hud = Cast();

        _game.Advance(2);

        Assert.Equal(4, UserData.GetPlayCount());
        Assert.False(hud.opTip.tip.ActiveSelf);
    }

    [Fact]
    public void Each_fish_on_the_hook_updates_the_count_and_nothing_happens_without_a_hud()
    {
        // No HUD exists yet, so this call just has to return without throwing; the count asserted
        // below comes from the second call.
        GameWindow.ShowFishCount(1, 3);
        var hud = Cast();

        GameWindow.ShowFishCount(1, 3);
        Assert.Equal("1 / 3", hud.scoreLabel.Text);
        GameWindow.ShowFishCount(3, 3);
        Assert.Equal("3 / 3", hud.scoreLabel.Text);
    }

    [Fact]
    public void The_back_key_offers_the_quit_dialog_for_the_whole_cast_and_the_stack_is_even_afterwards()
    {
        var menu = MainMenuWindow.Show(true);
        _game.Advance(0.5);
        // The baseline is taken before the throw, so the comparison at the end catches an entry
        // that the cast or its dialogs leave behind or remove twice.
        var entries = BackKeyManager.callbacks.Count;
        menu.OnThrowBtnDown();

        // The waits add up, so the presses come at least 0.1, 0.6 and 5.6 s into the cast.
        foreach (var moment in new[] { 0.1, 0.5, 5.0 })
        {
            _game.Advance(moment);
            _game.Harness.Host.PressKey(Key.Escape);
            var dialog = DialogWindow.Instance;
            Assert.NotNull(dialog);
            Assert.Equal("Quit the game?", dialog.labelMsg!.Text);
            // The back key closes the dialog again and the cast goes on.
            _game.Harness.Host.PressKey(Key.Escape);
            Assert.True(dialog.IsClosed);
        }

        MainMenuWindow.Show(false);
        _game.Advance(0.5);
        Assert.Equal(entries, BackKeyManager.callbacks.Count);
    }

    [Fact]
    public void The_arrows_steer_the_cast_but_belong_to_the_quit_dialog_while_it_asks()
    {
        Cast();
        _game.Harness.Host.RunUntil(() => _game.Player.Stage == CastStage.Sinking, what: "the hook entered the water");
        var input = _game.Harness.Host.Backend.Input;

        _game.Harness.Host.PressKey(Key.Escape);
        var dialog = DialogWindow.Instance!;
        _game.Advance(0.5);
        // Read with the dialog already open, so the equality below depends on the held arrow
        // alone.
        var before = _game.Player.targetX;
        input.SetHeld(Key.Left, true);
        _game.Advance(0.5);
        input.SetHeld(Key.Left, false);
        _game.Step();
        Assert.Equal(before, _game.Player.targetX);
        // A focused element shows that navigation was active in the dialog while the hook's target
        // stood still.
        Assert.NotNull(_game.World.UI.Navigation.Focused);

        _game.Harness.Host.PressKey(Key.Escape);
        Assert.True(dialog.IsClosed);
        // The same half-second hold must now move the target by more than 10, which proves that
        // the earlier standstill came from the dialog and not from a key that does nothing.
        input.SetHeld(Key.Left, true);
        _game.Advance(0.5);
        input.SetHeld(Key.Left, false);
        Assert.True(_game.Player.targetX < before - 10f, $"the hook steered left ({_game.Player.targetX})");
    }
}
