/*
 * Checks the scope and commit rules of the preference store on its in-memory form. Writes made in
 * a scope stay pending until the outermost scope completes, and are then written as one group; an
 * incomplete scope at either level discards them all. Setting RefuseWrites makes commits fail with
 * that text as the reason, and the refused values stay readable and are retried later. Writes
 * shows the groups that were stored, Values what is stored now, and _events the order of
 * notifications.
 */
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

public sealed class PreferenceScopeTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Turns the three notifications into text in one list, so a test can compare their order as
    /// well as their content. Unsaved is read while SavingChanged is being raised, so it must
    /// already hold the new state by then.
    /// </summary>
    public PreferenceScopeTests()
    {
        _store.Committed += keys => _events.Add("committed " + string.Join(",", keys));
        _store.RolledBack += keys => _events.Add("rolled back " + string.Join(",", keys));
        _store.SavingChanged += () => _events.Add(_store.Unsaved is null ? "saved" : "unsaved " + _store.Unsaved.Reason);
    }

    [Fact]
    public void Nested_scopes_join_the_outermost_which_commits_once_and_reads_see_pending_writes()
    {
        using (var outer = _store.BeginScope())
        {
            _store.SetString("money", "100");
            using (var inner = _store.BeginScope())
            {
                Assert.False(inner.IsOutermost);
                _store.SetString("level", "4");
                _store.SetString("money", "0");
                inner.Complete();
            }
            Assert.Equal("0", _store.GetString("money", ""));
            Assert.True(_store.HasKey("level"));
            // Both scopes have pending values here, and the inner one has completed, yet nothing
            // is written or announced before the outermost completes.
            Assert.Empty(_store.Writes);
            Assert.Empty(_events);
            outer.Complete();
        }

        Assert.Equal(["level", "money"], Assert.Single(_store.Writes).Order());
        // A key is named once, at the place of its first write: money was set to 100, then level
        // to 4, then money to 0, which gives "money,level".
        Assert.Equal(["committed money,level"], _events);
        Assert.Equal("0", _store.Values["money"]);
        Assert.False(_store.IsInScope);
    }

    [Fact]
    public void Writes_outside_a_scope_commit_each_on_their_own()
    {
        _store.SetString("a", "1");
        _store.DeleteKey("a");
        _store.SetString("b", "2");

        Assert.Equal(3, _store.Writes.Count);
        Assert.Equal(["committed a", "committed a", "committed b"], _events);
        Assert.Equal(["b"], _store.Values.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scope_left_without_completing_discards_the_whole_outermost_scope(bool innerFails)
    {
        // Commits a starting value outside any scope, which the rollback must bring back; its
        // event is cleared so that only the rollback is compared below.
        _store.SetString("money", "100");
        _events.Clear();

        using (var outer = _store.BeginScope())
        {
            _store.SetString("money", "0");
            using (var inner = _store.BeginScope())
            {
                _store.SetString("level", "4");
                _store.DeleteKey("money");
                // The two cases mirror each other: with false the inner scope completes and the
                // outer does not, with true only the outer does. Both must end in the same
                // rollback.
                if (!innerFails)
                {
                    inner.Complete();
                }
            }
            if (innerFails)
            {
                // The inner failure was caught here, yet what it began must not be half kept.
                outer.Complete();
            }
        }

        Assert.Equal("100", _store.GetString("money", ""));
        Assert.False(_store.HasKey("level"));
        // The one write is the starting value of 100; the discarded scope added none.
        Assert.Single(_store.Writes);
        Assert.Equal(["rolled back money,level"], _events);

        // The store must leave the rolled-back state behind: this write commits at once, outside
        // any scope.
        _store.SetString("level", "5");
        Assert.Equal("5", _store.Values["level"]);
    }

    [Fact]
    public void A_refused_commit_stays_readable_as_one_unit_and_is_retried_with_the_next_one()
    {
        _store.RefuseWrites = "disk is full";
        using (var scope = _store.BeginScope())
        {
            _store.SetString("money", "0");
            _store.SetString("level", "4");
            scope.Complete();
        }

        Assert.Equal("0", _store.GetString("money", ""));
        Assert.Equal(new UnsavedChanges(2, "disk is full"), _store.Unsaved);
        Assert.Empty(_store.Values);

        _store.SetString("count", "1");
        _store.Save();
        // Two keys from the scope plus count make three. Save runs while writes are still refused,
        // so it must keep them all pending without throwing.
        Assert.Equal(3, _store.Unsaved!.Count);
        Assert.Empty(_store.Writes);

        _store.RefuseWrites = null;
        _store.SetString("count", "2");

        Assert.Null(_store.Unsaved);
        // The next write carries the refused keys with it in a single group, where count holds
        // only its latest value, 2.
        Assert.Equal(["count", "level", "money"], Assert.Single(_store.Writes).Order());
        Assert.Equal(new Dictionary<string, string> { ["money"] = "0", ["level"] = "4", ["count"] = "2" }, _store.Values);
        // The refusal is announced once, although count was set and Save called while it lasted.
        // There are three committed events but one stored group, so a committed event does not
        // count stored groups.
        Assert.Equal(["unsaved disk is full", "committed money,level", "committed count", "saved", "committed count"], _events);
    }

    [Fact]
    public void Save_retries_what_was_refused_but_never_commits_an_open_scope()
    {
        _store.RefuseWrites = "read-only";
        _store.SetString("a", "1");
        _store.RefuseWrites = null;

        using (var scope = _store.BeginScope())
        {
            _store.SetString("b", "2");
            // Writes are accepted again at this point, yet Save stores nothing while the scope is
            // open; even the refused "a" waits and goes out together with "b".
            _store.Save();
            Assert.Empty(_store.Writes);
            scope.Complete();
        }

        Assert.Equal(["a", "b"], Assert.Single(_store.Writes).Order());
        Assert.Null(_store.Unsaved);
    }

    [Fact]
    public void Delete_all_is_one_commit_that_reaches_pending_and_refused_values_too()
    {
        _store.SetString("saved", "1");
        _store.RefuseWrites = "full";
        // This key exists only as a refused value, while "saved" is stored, so DeleteAll has to
        // reach both kinds.
        _store.SetString("refused", "2");
        _store.RefuseWrites = null;
        _events.Clear();

        _store.DeleteAll();

        Assert.Empty(_store.Values);
        Assert.False(_store.HasKey("refused"));
        // One write stored "saved" and the other is the deletion, which covers both keys. The
        // events are sorted below because their order is not part of this check.
        Assert.Equal(2, _store.Writes.Count);
        Assert.Equal(["committed saved,refused", "saved"], _events.Order());
    }
}
