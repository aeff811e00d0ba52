/*
 * Checks one list item's lazy initialisation, its access to named parts and its click callbacks.
 * The constructor builds a fresh item for each test, outside the clip region, with a table that
 * maps names to child objects and callbacks that write to a shared call log. Tests of the lazy
 * path move the item to the centre and advance the host, because initialisation needs both
 * visibility and elapsed time. The remaining tests call the item's setters and click methods
 * directly.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using DeepCast.UI;
using DeepCast.UI.Lists;
using Xunit;

namespace DeepCast.Tests.UI.Lists;

public sealed class ScrollViewItemTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create(new HeadlessOptions { Width = 400, Height = 800 });
    /// <summary>
    /// Holds "lazy id" and "state id on" entries in call order, so comparing the list checks the
    /// sequence as well as the calls.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly GameObject _itemObject;
    private readonly ScrollViewItem _item;
    private readonly UILabel _label;
    private readonly UIButton _button;
    private readonly GameObject _plain;

    /// <summary>An item 100 × 100 placed 300 above the centre of a clipping panel 100 × 100, so clipped away.</summary>
    public ScrollViewItemTests()
    {
        var world = _host.World;
        using (world.BuildScope())
        {
            var root = new GameObject(world, "UIRoot").AddComponent<UIRoot>();
            root.ManualWidth = 400;
            root.ManualHeight = 800;
            var panel = new GameObject("view", root.Transform).AddComponent<UIPanel>();
            panel.Clipping = UIClipping.Clip;
            panel.SetClipRegion(0f, 0f, 100f, 100f);
            _itemObject = new GameObject("item", panel.Transform);
            _itemObject.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
            _item = _itemObject.AddComponent<ScrollViewItem>();
            _itemObject.AddComponent<UIWidget>().SetDimensions(100, 100);
            _label = new GameObject("name", _itemObject.Transform).AddComponent<UILabel>();
            _button = new GameObject("go", _itemObject.Transform).AddComponent<UIButton>();
            _plain = new GameObject("badge", _itemObject.Transform);
            _plain.AddComponent<UIEventListener>();
            var table = _itemObject.AddComponent<ControllerTable>();
            table.Name = "row";
            // Keys and values pair up by position: "name" is the label, "go" the button and
            // "badge" the plain object. An entry added to one list needs its partner at the same
            // place in the other.
            table.KeyList.AddRange(["name", "go", "badge"]);
            table.ValueList.AddRange([_label.GameObject, _button.GameObject, _plain]);
            _item.ItemId = 7;
            _item.RegisterLazyInit(id => _calls.Add($"lazy {id}"));
            _item.RegisterInitStateChanged((id, on) => _calls.Add($"state {id} {on}"));
        }
    }

    [Fact]
    public void A_clipped_away_item_initialises_only_once_it_scrolls_into_view()
    {
        // A full second passes while the item lies at y 250 to 350 and the clip region ends at 50,
        // so time alone must not initialise it.
        _host.Advance(1.0);
        Assert.Empty(_calls);
        Assert.False(_item.IsInit);

        _itemObject.Transform.LocalPosition = Vector3.Zero;
        // Becoming visible has to be noticed within 0.12 seconds; a slower visibility check would
        // fail here.
        _host.Advance(0.12);

        Assert.Equal(["lazy 7", "state 7 True"], _calls);
        Assert.True(_item.IsInit);
        // Staying in view for another second must not add calls.
        _host.Advance(1.0);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void Disabling_reports_the_state_change_and_enabling_initialises_again()
    {
        _itemObject.Transform.LocalPosition = Vector3.Zero;
        _host.Advance(0.2);
        // Drops the two entries of the first initialisation, so that only the effects of disabling
        // and enabling are compared.
        _calls.Clear();

        _itemObject.SetActive(false);
        // The host does not advance between disabling and this check, so the state change has to
        // be reported during SetActive itself.
        Assert.Equal(["state 7 False"], _calls);
        Assert.False(_item.IsInit);

        _itemObject.SetActive(true);
        _host.Advance(0.2);
        Assert.Equal(["state 7 False", "lazy 7", "state 7 True"], _calls);
    }

    [Fact]
    public void Refresh_runs_the_fill_again_and_an_item_without_callbacks_counts_as_initialised()
    {
        _itemObject.Transform.LocalPosition = Vector3.Zero;
        _host.Advance(0.2);

        _item.Refresh();
        _host.Advance(0.2);
        // Refresh repeats the lazy call and the "True" report without a "state 7 False" in
        // between, unlike disabling.
        Assert.Equal(["lazy 7", "state 7 True", "lazy 7", "state 7 True"], _calls);

        // Null removes a callback. The item is also moved out of the clip region before the
        // refresh, so visibility cannot be what makes it count as initialised.
        _item.RegisterLazyInit(null);
        _item.RegisterInitStateChanged(null);
        _itemObject.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        _item.Refresh();
        _host.Advance(0.2);
        Assert.True(_item.IsInit);
    }

    [Fact]
    public void Parts_are_found_through_the_item_table_and_setters_skip_missing_parts()
    {
        _host.Step();

        _item.SetText("name", "Mia");
        _item.SetText("missing", "x");
        _item.SetActive("badge", false);
        _item.SetButtionEnabled("go", false);
        // The key "name" exists, but its object carries a label and no sprite, so this call must
        // pass without effect, as the one with the unknown key does.
        _item.SetSprite("name", "r1", "atlas");

        Assert.Equal("", _item._Table!.Name);
        Assert.Equal("Mia", _label.Text);
        Assert.False(_plain.ActiveSelf);
        Assert.False(_button.IsEnabled);
        // The generic lookup gives the component on the named object and null if the object lacks
        // that type; an unknown key gives null as well.
        Assert.Same(_label, _item.GetTableValue<UILabel>("name"));
        Assert.Null(_item.GetTableValue<UISprite>("name"));
        Assert.Null(_item.GetTableValue("missing"));
    }

    [Fact]
    public void Clicks_reach_the_callbacks_with_the_item_id()
    {
        _host.Step();
        var got = new List<string>();
        _item.RegisterViewEvent("OnClick", id => got.Add($"click {id}"));
        // A second registration under the same event name replaces the first, which is why "click
        // 42" is absent from the result. The same holds below for the two "badge" callbacks.
        _item.RegisterViewEvent("OnClick", id => got.Add($"tap {id}"));
        _item.RegisterButtonEvent("go", id => got.Add($"button {id}"));
        _item.RegisterButtonEvent("badge", id => got.Add($"badge {id}"));
        _item.RegisterButtonEvent("badge", id => got.Add($"listener {id}"));
        // The id changes after registration and the callbacks still receive 42, so it must be read
        // at the click and not stored when registering.
        _item.ItemId = 42;

        _item.OnClick();
        // Nothing is registered for a double click, so this must add no entry.
        _item.OnDoubleClick();
        _button.OnClick();
        // "badge" has an event listener instead of a button, so RegisterButtonEvent has to work
        // through either component.
        _plain.GetComponent<UIEventListener>()!.OnClick();

        Assert.Equal(["tap 42", "button 42", "listener 42"], got);
    }
}
