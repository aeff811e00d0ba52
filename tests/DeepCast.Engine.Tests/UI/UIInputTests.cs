/*
 * Drives UIInput through simulated taps, typing and key presses, and checks its value, focus,
 * caret and label. Field builds a focusable box with its label and a second touch target far below
 * it, then steps once so that the scene is ready. Keys reach the field only while it is selected,
 * so the tests tap it at the origin before they type.
 */
using DeepCast.Engine.Input;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class UIInputTests
{
    /// <summary>
    /// The default limit of 0 means unlimited, not an empty field. The other target covers Y from
    /// -350 to -250, well clear of the field around the origin.
    /// </summary>
    private static (UITestScene Scene, UIInput Input) Field(int limit = 0)
    {
        var s = UITestScene.Create(fonts: true);
        var panel = s.Panel("p");
        var label = s.Widget<UILabel>("label", panel.Transform, 300, 40);
        var box = s.Touchable("input", panel.Transform, 300, 40);
        var input = box.GameObject.AddComponent<UIInput>();
        input.Label = label;
        input.DefaultText = "Enter code";
        input.CharacterLimit = limit;
        s.Touchable("elsewhere", panel.Transform, 100, 100, y: -300f);
        s.Host.Step();
        return (s, input);
    }

    [Fact]
    public void A_tap_focuses_the_field_and_typing_edits_at_the_caret()
    {
        var (s, input) = Field();
        Assert.Equal("Enter code", input.Label!.Text);
        // Without focus the typed text is dropped, and the label goes on showing the default text
        // while the value is empty.
        s.Host.Type("abc");
        Assert.Equal("", input.Value);

        s.Tap(0f, 0f);
        Assert.True(input.IsSelected);
        Assert.Equal("", input.Label.Text);
        s.Host.Type("abd");
        // Left puts the caret between b and d, Backspace removes the b, and "Xc" goes in there:
        // "ad" becomes "aXcd".
        s.Host.PressKey(Key.Left);
        s.Host.PressKey(Key.Backspace);
        s.Host.Type("Xc");
        Assert.Equal("aXcd", input.Value);
        s.Host.PressKey(Key.Home);
        s.Host.PressKey(Key.Delete);
        s.Host.PressKey(Key.End);
        s.Host.Type("!");
        Assert.Equal("Xcd!", input.Value);
        Assert.Equal(4, input.CaretPosition);
        Assert.Equal("Xcd!", input.Label.Text);
    }

    [Fact]
    public void Paste_inserts_the_clipboard_without_line_breaks_up_to_the_limit()
    {
        var (s, input) = Field(limit: 8);
        s.Tap(0f, 0f);
        // Ten characters remain once the line break is gone, and the limit cuts them to eight.
        // Counting the break towards the limit would leave only "AB12CD".
        s.Host.App.Clipboard = "AB12\r\nCD34EF";
        s.Host.PressKey(Key.Paste);
        Assert.Equal("AB12CD34", input.Value);

        s.Host.Type("Z");
        Assert.Equal("AB12CD34", input.Value);
        input.Clear();
        Assert.Equal("", input.Value);
        // The limit also holds for values set from code.
        input.Value = "0123456789";
        Assert.Equal("01234567", input.Value);
    }

    [Fact]
    public void Enter_submits_and_drops_the_focus_and_a_tap_elsewhere_also_drops_it()
    {
        var (s, input) = Field();
        var submitted = new List<string>();
        input.SubmitHandlers.Add(() => submitted.Add(input.Value));
        s.Tap(0f, 0f);
        s.Host.Type("code");
        s.Host.PressKey(Key.Enter);
        Assert.Equal(["code"], submitted);
        Assert.False(input.IsSelected);

        s.Tap(0f, 0f);
        Assert.True(input.IsSelected);
        s.Tap(0f, -300f);
        Assert.False(input.IsSelected);
        // An index of -1 means that no caret is drawn.
        Assert.Equal(-1, input.Label!.CaretIndex);
        s.Host.Type("more");
        Assert.Equal("code", input.Value);
    }

    [Fact]
    public void The_caret_blinks_while_focused()
    {
        var (s, input) = Field();
        s.Tap(0f, 0f);
        s.Host.Type("ab");
        Assert.Equal(2, input.Label!.CaretIndex);
        // The set keeps the distinct caret states, and sorting makes the check independent of
        // which state came first.
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            s.Host.Step();
            seen.Add(input.Label.CaretIndex);
        }
        Assert.Equal([2, -1], seen.Order().Reverse());
    }

    [Fact]
    public void Typed_brackets_are_text_and_pairs_are_deleted_whole()
    {
        var (s, input) = Field();
        s.Tap(0f, 0f);
        // The emoji takes two UTF-16 units, so one Backspace must remove both or half a character
        // would stay behind. Markup is off, which keeps the brackets visible as typed.
        s.Host.Type("[FF0000]x😀");
        Assert.False(input.Label!.SupportMarkup);
        s.Host.PressKey(Key.Backspace);
        Assert.Equal("[FF0000]x", input.Value);
    }
}
