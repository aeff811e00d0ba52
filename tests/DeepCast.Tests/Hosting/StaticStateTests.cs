/*
 * Checks that the game and engine assemblies keep no static state that can change, apart from the
 * holder of the bound run. One test runs StaticState.Mutable over the types of both assemblies.
 * The other runs it over Planted, whose members mix changing and unchanging statics, so that an
 * empty result in the first test carries weight. A new kind of static needs a member in Planted
 * and, if it can change, a line in the expected list.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using DeepCast.App;
using DeepCast.Engine.Core;
using Xunit;

namespace DeepCast.Tests.Hosting;

public sealed class StaticStateTests
{
    // What lives for a run lives on the run; the one static that changes says which run is bound.
    private const string RunHolder = "DeepCast.App.GameRun._bound: holds a value per flow of execution";

    [Fact]
    public void The_run_holder_is_the_only_static_of_the_game_and_the_engine_that_can_change()
    {
        var assemblies = new[] { typeof(GameRun).Assembly, typeof(World).Assembly };

        var mutable = StaticState.Mutable(assemblies.SelectMany(static a => a.GetTypes())).ToList();

        var others = mutable.Where(static m => !m.StartsWith(RunHolder, StringComparison.Ordinal)).ToList();
        Assert.True(others.Count == 0, "Statics that can change:\n" + string.Join("\n", others));
        // The holder has to be found exactly once: a scan that returned nothing would pass the
        // check above but fail here.
        Assert.Single(mutable, static m => m.StartsWith(RunHolder, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_kind_of_changing_static_is_found_and_unchanging_values_pass()
    {
        // Each finding starts with the declaring type's full name and one separator, so cutting
        // that length plus one leaves text such as "Field: not readonly".
        var found = StaticState.Mutable([typeof(Planted)]).Select(static m => m[(typeof(Planted).FullName!.Length + 1)..]).ToList();

        // Order does not matter, but strict makes an extra finding fail. That is how the
        // unchanging members of Planted are tested: they are absent from this list.
        Assert.Equivalent(new[]
        {
            "Field: not readonly",
            "Property: not readonly",
            "Numbers: holds an array (Int32[])",
            "Names: holds a List`1 whose _items is not readonly",
            "Holder: holds a Counter whose Count is not readonly",
            "Nested: holds a Box whose Inner holds a Counter whose Count is not readonly",
            "Options: holds JSON options that can still be changed",
            "Listed: holds an array (Int32[])",
            "PerFlow: holds a value per flow of execution",
            $"Capturing: holds a {Planted.Capturing.Target!.GetType().Name} whose counter holds a Counter whose Count is not readonly",
        }, found, strict: true);
    }

    private sealed class Counter
    {
        public int Count;
    }

    private sealed record Box(Counter Inner);

    private sealed record Label(string Text, Vector2 At);

    private static class Planted
    {
#pragma warning disable CS0649 // planted: never written, and still not readonly
        public static int Field;
#pragma warning restore CS0649

        public static readonly int[] Numbers = [1, 2];

        public static readonly List<string> Names = ["a"];

        public static readonly Counter Holder = new();

        public static readonly Box Nested = new(new Counter());

        public static readonly System.Text.Json.JsonSerializerOptions Options = new();

        // An array behind a read-only interface can still be written through a cast.
        public static readonly IReadOnlyList<int> Listed = new[] { 1, 2 };

        /// <summary>
        /// The lambda keeps its Counter in a field of a closure object. The closure's type name is
        /// not fixed in the source, so the expected text reads it from the delegate's Target.
        /// </summary>
        public static readonly Action Capturing = Capture(new Counter());

        public static readonly string Text = "fixed";

        public static readonly Vector3 Point = Vector3.One;

        public static readonly Label Record = new("x", Vector2.One);

        public static readonly ImmutableArray<string> Frozen = ["a", "b"];

        public static readonly FrozenDictionary<string, int> Table = new Dictionary<string, int> { ["a"] = 1 }.ToFrozenDictionary();

        /// <summary>
        /// Unlike Listed, a collection expression typed as a read-only interface does not hand out
        /// a plain int[], so no cast reaches a writable array.
        /// </summary>
        public static readonly IReadOnlyList<int> Expression = [1, 2, 3];

        /// <summary>
        /// With no elements there is nothing to overwrite, so an empty array passes although
        /// Numbers does not.
        /// </summary>
        public static readonly int[] Empty = [];

        public static readonly Action Static = static () => { };

        public static readonly AsyncLocal<string> PerFlow = new();

        public static readonly System.Text.Json.JsonSerializerOptions Sealed = Seal(new());

        public static int Property { get; set; }

        public static string Constant { get; } = "fixed";

        private static Action Capture(Counter counter) => () => counter.Count++;

        private static System.Text.Json.JsonSerializerOptions Seal(System.Text.Json.JsonSerializerOptions options)
        {
            // Freezing options that have no type resolver throws; passing true fills in the
            // default one first.
            options.MakeReadOnly(populateMissingResolver: true);
            return options;
        }
    }
}
