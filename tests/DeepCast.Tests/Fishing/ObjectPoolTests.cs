/*
 * Checks the pool through what it serves and how often it has to build. Two of the tests get their
 * pool from NewPool, whose prefab counts every build in _built, so reuse and cloning can be told
 * apart by that number. The remaining test builds its own prefab, since it needs a template with
 * an offset and a tilt.
 */
using DeepCast.Engine.Core;
using DeepCast.Fishing;
using Xunit;

namespace DeepCast.Tests.Fishing;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Bound();
    private int _built;

    public void Dispose() => _game.Dispose();

    private ObjectPool NewPool(int capacity)
    {
        var parent = new GameObject(_game.World, "pool");
        // The pool builds its capacity up front through this delegate, so _built equals the
        // capacity before anything is served and grows by one for each clone made on demand: 10
        // after NewPool(10), 11 after the eleventh GetOne.
        return new ObjectPool(new Prefab("thing", w =>
        {
            _built++;
            return new GameObject(w, "thing");
        }), capacity, parent.Transform);
    }

    [Fact]
    public void A_pool_of_ten_serves_ten_without_cloning_and_clones_for_the_eleventh()
    {
        var pool = NewPool(10);
        Assert.Equal(10, _built);
        Assert.All(pool.unusedObjects, o => Assert.False(o.ActiveSelf));

        var served = Enumerable.Range(0, 10).Select(_ => pool.GetOne()).ToList();
        Assert.Equal(10, _built);
        Assert.Equal(10, served.Distinct().Count());

        var eleventh = pool.GetOne();
        Assert.Equal(11, _built);
        Assert.DoesNotContain(eleventh, served);
        Assert.False(eleventh.ActiveSelf);
    }

    [Fact]
    public void A_given_back_object_is_served_after_every_object_that_was_idle_before_it()
    {
        var pool = NewPool(3);
        var first = pool.GetOne();
        first.SetActive(true);
        pool.RecycleObject(first);
        // Giving back null must not throw or upset the order. With three objects the idle queue is
        // now second, third, first, so first comes out at index 2.
        pool.RecycleObject(null);

        var order = Enumerable.Range(0, 3).Select(_ => pool.GetOne()).ToList();

        Assert.Same(first, order[2]);
        Assert.False(first.ActiveSelf);
        Assert.Equal(3, _built);
    }

    [Fact]
    public void A_clone_sits_at_the_origin_of_the_pool_with_no_rotation_whatever_the_template_says()
    {
        var parent = new GameObject(_game.World, "pool");
        var pool = new ObjectPool(new Prefab("tilted", w =>
        {
            var go = new GameObject(w, "tilted");
            // Both values differ from zero, so the zeros asserted below can only come from Clone
            // resetting the transform.
            go.Transform.LocalPosition = new System.Numerics.Vector3(5, 6, 7);
            go.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 30);
            return go;
        }), 1, parent.Transform);

        var clone = pool.Clone();

        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, clone.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, clone.Transform.LocalEulerAngles);
    }
}
