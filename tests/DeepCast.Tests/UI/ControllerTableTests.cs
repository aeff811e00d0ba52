/*
 * Checks how a ControllerTable turns its parallel key and value lists into a lookup map, and how
 * the static GetObject and GetComponent use it. The Table helper adds a component and fills both
 * lists; tests call it inside a build scope so that the lists are complete before the table is
 * read. A named table below a root shares the root's map, while a table with no root keeps its
 * own.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.UI;
using Xunit;

namespace DeepCast.Tests.UI;

public sealed class ControllerTableTests
{
    private readonly World _world = HeadlessHost.Create().World;

    private ControllerTable Table(GameObject on, string name, params (string? Key, GameObject? Value)[] pairs)
    {
        var table = on.AddComponent<ControllerTable>();
        table.Name = name;
        foreach (var (key, value) in pairs)
        {
            // Both lists grow together, nulls included, so that a key and its value keep the same
            // index.
            table.KeyList.Add(key);
            table.ValueList.Add(value);
        }
        return table;
    }

    [Fact]
    public void Pairs_are_matched_by_position_and_incomplete_ones_are_skipped()
    {
        var root = new GameObject(_world, "item");
        var icon = root.CreateChild("icon");
        var label = root.CreateChild("label");
        ControllerTable table;
        using (_world.BuildScope())
        {
            table = Table(root, "", ("icon", icon), ("", label), ("gone", null), ("label", label));
            // This makes five keys against four values, so the last key has no partner. Of the
            // five, only icon and label have both a non-empty key and an object, hence the count
            // of 2.
            table.KeyList.Add("extra");
        }

        Assert.Equal(2, table.KeyValueMap.Count);
        Assert.Same(icon, table.GetValue("icon"));
        Assert.Same(label, table.GetValue("label"));
        Assert.Null(table.GetValue("extra"));
        Assert.Null(table.GetValue("gone"));
    }

    [Fact]
    public void A_named_sub_table_fills_the_root_map_under_prefixed_keys()
    {
        var root = new GameObject(_world, "window");
        var page = root.CreateChild("page");
        var deep = page.CreateChild("row").CreateChild("coin");
        var title = root.CreateChild("title");
        ControllerTable rootTable, sub;
        using (_world.BuildScope())
        {
            // The sub-table is created (and woken) before its root: the root's own pairs still count.
            sub = Table(page.Transform.GetChild(0).GameObject, "shop", ("coin", deep));
            rootTable = Table(root, "", ("title", title));
        }

        Assert.Same(deep, rootTable.GetValue("shop:coin"));
        Assert.Same(title, rootTable.GetValue("title"));
        // Both tables share one map, where the object is stored as shop:coin, so the bare key
        // finds nothing even through the sub-table itself.
        Assert.Null(sub.GetValue("coin"));
        Assert.Same(rootTable.KeyValueMap, sub.KeyValueMap);
    }

    [Fact]
    public void A_named_table_without_a_root_keeps_its_own_bare_keys()
    {
        var lone = new GameObject(_world, "lone");
        var child = lone.CreateChild("x");
        ControllerTable table;
        using (_world.BuildScope())
        {
            // The name would become a prefix under a root table; with none above it, x stays x.
            table = Table(lone, "orphan", ("x", child));
        }

        Assert.Same(child, table.GetValue("x"));
    }

    [Fact]
    public void GetObject_uses_the_table_when_there_is_one_and_the_child_path_otherwise()
    {
        var withTable = new GameObject(_world, "a");
        var target = withTable.CreateChild("body").CreateChild("btn");
        target.AddComponent<SwitchBtn>();
        using (_world.BuildScope())
        {
            Table(withTable, "", ("ok", target));
        }
        var plain = new GameObject(_world, "b");
        var pathTarget = plain.CreateChild("body").CreateChild("btn");

        Assert.Same(target, ControllerTable.GetObject(withTable, "ok"));
        // An object with a table is searched by key only: the path exists in the hierarchy, yet
        // there is no fallback to it.
        Assert.Null(ControllerTable.GetObject(withTable, "body/btn"));
        Assert.Same(pathTarget, ControllerTable.GetObject(plain, "body/btn"));
        Assert.NotNull(ControllerTable.GetComponent<SwitchBtn>(withTable, "ok"));
        // The path does lead to an object, but that one carries no SwitchBtn, so the result is
        // null.
        Assert.Null(ControllerTable.GetComponent<SwitchBtn>(plain, "body/btn"));
    }
}
