/*
 * Checks the uiTools helpers for click and press handlers, event listeners, anchors and
 * single-coordinate position changes. Each test builds its objects below the scene's UIRoot and
 * calls the helpers on them. Handlers append to a call list, so taps made through the harness
 * prove both which handlers ran and in what order. The anchor and position tests read the
 * transform right after the call, without running a frame.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.UI;
using DeepCast.UI;
using DeepCast.UI.Effects;
using Xunit;

namespace DeepCast.Tests.UI;

public sealed class uiToolsTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.WithScene();
    private readonly List<string> _calls = [];

    public uiToolsTests()
    {
        // The first frame comes before the clearing, so that windows it opens are gone and cannot
        // cover the widgets that the tests tap.
        _game.Host.Step();
        _game.ClearWindows();
    }

    public void Dispose() => _game.Dispose();

    private GameObject Under(string name) => _game.World.Find("UIRoot")!.CreateChild(name);

    /// <summary>
    /// Makes a 200 × 100 sprite at a position relative to UIRoot. Tests rely on that size when they
    /// check a collider fitted to the widget.
    /// </summary>
    private UISprite Widget(string name, Vector2 at)
    {
        var sprite = Under(name).AddComponent<UISprite>();
        sprite.SpriteName = "white";
        sprite.SetDimensions(200, 100);
        sprite.Transform.LocalPosition = new Vector3(at, 0);
        return sprite;
    }

    [Fact]
    public void A_button_gets_the_handler_after_its_own_and_clearing_empties_its_list()
    {
        var sprite = Widget("btn", Vector2.Zero);
        sprite.GameObject.AddComponent<UIBoxCollider>();
        sprite.ResizeCollider();
        var button = sprite.GameObject.AddComponent<UIButton>();
        button.ClickHandlers.Add(() => _calls.Add("own"));

        uiTools.setOnClick(sprite.GameObject, () => _calls.Add("added"));
        // A null handler adds nothing and leaves the earlier ones in place, as the tap below
        // shows.
        uiTools.setOnClick(sprite.GameObject, null);
        _game.Tap(sprite.GameObject);
        Assert.Equal(["own", "added"], _calls);

        // Clearing removes the button's own handler along with the added one. No UIEventListener
        // exists afterwards, because a button's clicks go through its handler list.
        uiTools.clearOnClick(sprite.GameObject);
        _game.Tap(sprite.GameObject);
        Assert.Equal(["own", "added"], _calls);
        Assert.Null(sprite.GameObject.GetComponent<UIEventListener>());
    }

    [Fact]
    public void A_plain_widget_becomes_touchable_through_its_listener()
    {
        var sprite = Widget("card", new Vector2(0, 200));

        uiTools.setOnClick(sprite.GameObject, () => _calls.Add("click"));
        uiTools.setOnPress(sprite.GameObject, b => _calls.Add($"press {b}"));
        var collider = sprite.GameObject.GetComponent<UIBoxCollider>()!;
        // The object had no collider; asking for a click gave it one of the widget's size that
        // also follows later size changes.
        Assert.Equal(new Vector2(200, 100), collider.Size);
        Assert.True(sprite.AutoResizeBoxCollider);

        _game.Tap(sprite.GameObject);
        Assert.Equal(["press True", "press False", "click"], _calls);

        uiTools.clearOnClick(sprite.GameObject);
        _game.Tap(sprite.GameObject);
        // Clearing the click leaves the press handler, so the second tap adds only the press and
        // release entries.
        Assert.Equal(["press True", "press False", "click", "press True", "press False"], _calls);
    }

    [Fact]
    public void The_listener_keeps_an_existing_collider_and_needs_a_widget_for_a_new_one()
    {
        var bare = Under("bare");
        var boxed = Widget("boxed", Vector2.Zero).GameObject;
        var own = boxed.AddComponent<UIBoxCollider>();
        own.Size = new Vector2(10, 10);

        Assert.Null(uiTools.getEventListener(null));
        Assert.NotNull(uiTools.getEventListener(bare));
        // Without a widget there is no size to fit a collider to, so the object gets a listener
        // only.
        Assert.Null(bare.GetComponent<UIBoxCollider>());
        Assert.Same(uiTools.getEventListener(boxed), boxed.GetComponent<UIEventListener>());
        Assert.Same(own, boxed.GetComponent<UIBoxCollider>());
        // An existing collider keeps its 10 × 10 size and is not fitted to the 200 × 100 widget.
        Assert.Equal(new Vector2(10, 10), own.Size);
    }

    [Theory]
    [InlineData(UIAnchorUpdate.OnEnable, false)]
    [InlineData(UIAnchorUpdate.OnUpdate, true)]
    public void Anchors_are_resolved_once_and_dropped_unless_they_follow_every_frame(UIAnchorUpdate update, bool keepsTargets)
    {
        var target = Widget("target", new Vector2(100, 0));
        var follower = Widget("follower", Vector2.Zero);
        follower.AnchorUpdate = update;
        follower.SetAnchor(target.Transform, 0, 0, 0, 0);
        var fit = follower.GameObject.AddComponent<LongScreenFit>();

        // Both widgets have the same size and the offsets are zero, so the follower moves from x 0
        // to the target's 100 within this call. In both cases LongScreenFit ends up disabled; only
        // OnUpdate keeps the anchor targets.
        uiTools.ResetAndUpdateAnchors(follower.GameObject);

        Assert.Equal(100, follower.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(keepsTargets, follower.IsAnchored);
        Assert.False(fit.Enabled);
    }

    [Fact]
    public void Position_setters_change_one_coordinate_and_keep_the_rest()
    {
        var go = Under("moved");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalEulerAngles = new Vector3(10, 20, 30);

        // The set calls replace a coordinate and the change calls add to it: x becomes 5, then 5 -
        // 1 = 4, y becomes 2 + 4 = 6, and z becomes 9. The rotation changes only its z angle, from
        // 30 to 90.
        uiTools.setLocalPositionX(go, 5);
        uiTools.changeLocalPositionY(go.Transform, 4);
        uiTools.changeLocalPositionX(go, -1);
        uiTools.setLocalPositionZ(go.Transform, 9);
        uiTools.setLocalRotationZ(go.Transform, 90);

        Assert.Equal(new Vector3(4, 6, 9), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(10, 20, 90), go.Transform.LocalEulerAngles);
    }
}
