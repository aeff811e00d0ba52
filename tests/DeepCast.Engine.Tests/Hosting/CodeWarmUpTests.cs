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

    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    [Fact]
    public async Task Code_compiled_on_a_worker_is_not_compiled_again_at_its_first_call()
    {
        // Doubler's constructor and Twice, Shape's constructor and Describe; not the abstract, generic or open ones.
        var compiled = await Task.Run(() => CodeWarmUp.Compile([typeof(Doubler), typeof(Shape), typeof(Box<>)]), TestContext.Current.CancellationToken);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var twice = new Doubler(21).Twice();
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(4, compiled);
        Assert.Equal(0, compiledHere);
        Assert.Equal(42, twice);
    }

}
