/*
 * Checks that Localization looks up texts in the table of the selected language and stores that
 * language in the preferences. SetTable both fills and selects a table, while Select switches only
 * to a language whose table is already set. Tables are given as UTF-8 lines of the form "key =
 * text".
 */
using System.Text;
using DeepCast.Engine.Services;
using DeepCast.Engine.UI;
using Xunit;

namespace DeepCast.Engine.Tests.UI;

public sealed class LocalizationTests
{
    [Fact]
    public void Setting_a_table_selects_it_and_records_the_language()
    {
        var prefs = new MemoryPreferenceStore();
        var loc = new Localization(prefs);
        Assert.Equal("Greeting", loc.Get("Greeting"));

        loc.SetTable("en", Encoding.UTF8.GetBytes("Greeting = Hello\nEmpty = x"));
        loc.SetTable("cn", Encoding.UTF8.GetBytes("Greeting = 你好"));

        Assert.Equal("cn", loc.Language);
        Assert.Equal("cn", prefs.GetString(Localization.PreferenceKey, ""));
        Assert.Equal("你好", loc.Get("Greeting"));
        Assert.Equal("你好", loc.Get("Greeting", "Hi"));
        // "Empty" stands only in the English table. Lookups don't go on to other languages, so the
        // key itself comes back, or the fallback when one is given.
        Assert.Equal("Empty", loc.Get("Empty"));
        Assert.Equal("Nothing here", loc.Get("Empty", "Nothing here"));
        Assert.False(loc.Exists("Empty"));

        var version = loc.Version;
        Assert.True(loc.Select("en"));
        Assert.Equal("Hello", loc.Get("Greeting"));
        Assert.Equal("en", prefs.GetString(Localization.PreferenceKey, ""));
        // The version rises with the switch, so a reader can tell that texts it fetched earlier
        // are out of date.
        Assert.True(loc.Version > version);
    }

    [Fact]
    public void Selecting_a_language_without_a_table_changes_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        var loc = new Localization(prefs);
        loc.SetTable("en", Encoding.UTF8.GetBytes("A = a"));

        Assert.False(loc.Select("jp"));
        Assert.Equal("en", loc.Language);
        Assert.Equal("a", loc.Get("A"));
        Assert.Equal("en", prefs.GetString(Localization.PreferenceKey, ""));
    }

    [Fact]
    public void A_replaced_table_loses_its_old_keys()
    {
        var loc = new Localization(new MemoryPreferenceStore());
        loc.SetTable("en", Encoding.UTF8.GetBytes("A = a\nB = b"));
        loc.SetTable("en", Encoding.UTF8.GetBytes("A = new"));

        Assert.Equal("new", loc.Get("A"));
        // The second table replaces the first instead of merging with it, so B gives its key and
        // not "b".
        Assert.Equal("B", loc.Get("B"));
        Assert.True(loc.TryGet("A", out var text) && text == "new");
    }
}
