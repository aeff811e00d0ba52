using System.Runtime;
using System.Runtime.CompilerServices;
using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Engine.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    private sealed class Doubler(int seed)
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Twice() => seed * 2;

        // Its instantiations are not known ahead.
        public static T Echo<T>(T value) => value;
    }

    private abstract class Shape
    {
        public abstract double Area();

        public string Describe() => $"area {Area()}";
    }

    private class Box<T>
    {
        public T? Value { get; set; }
    }

    // Box<int>'s code is its own (not shared with other instantiations), known here through the base type.
    private sealed class Counter : Box<int>
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Next() => ++Value;
    }

    [Fact]
    public async Task Code_compiled_on_a_worker_is_not_compiled_again_at_its_first_call()
    {
        // Doubler's constructor and Twice, Shape's constructor and Describe, Counter's constructor and Next,
        // and Box<int>'s constructor and Value's two accessors; not the abstract, generic or open ones.
        var compiled = await Task.Run(() => CodeWarmUp.Compile([typeof(Doubler), typeof(Shape), typeof(Box<>), typeof(Counter)]), TestContext.Current.CancellationToken);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var twice = new Doubler(21).Twice();
        var next = new Counter().Next();
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(9, compiled);
        Assert.Equal(0, compiledHere);
        Assert.Equal(42, twice);
        Assert.Equal(1, next);
    }

}
