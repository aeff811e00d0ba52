/*
 * Checks that world positions, matrices and revisions follow changes to a transform and its
 * ancestors. No test steps the host, so the values must be brought up to date by reading them, and
 * the order of writes and reads in each test is part of what it checks. Chain builds three nested
 * objects for the tests of following and of revisions, while AssertClose allows for rounding where
 * the expected product is put together from separate turns and scales.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using Xunit;

namespace DeepCast.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The top stays at the origin, so the bottom starts at (10, 0, 0) + (0, 5, 0) = (10, 5, 0).
    /// </summary>
    private static (GameObject Top, GameObject Middle, GameObject Bottom) Chain()
    {
        var h = HeadlessHost.Create();
        var top = new GameObject(h.World, "top");
        var middle = top.CreateChild("middle");
        var bottom = middle.CreateChild("bottom");
        middle.Transform.LocalPosition = new Vector3(10, 0, 0);
        bottom.Transform.LocalPosition = new Vector3(0, 5, 0);
        return (top, middle, bottom);
    }

    [Fact]
    public void World_values_follow_every_ancestor_whichever_transforms_are_read_in_between()
    {
        var (top, middle, bottom) = Chain();
        Assert.Equal(new Vector3(10, 5, 0), bottom.Transform.Position);

        // The middle one is brought up to date first; the bottom one must still see that it moved.
        top.Transform.LocalPosition = new Vector3(100, 0, 0);
        Assert.Equal(new Vector3(110, 0, 0), middle.Transform.Position);
        Assert.Equal(new Vector3(110, 5, 0), bottom.Transform.Position);

        // A turn and a scale above: the child's matrix is the whole product, not only a shifted origin.
        top.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        top.Transform.LocalScale = new Vector3(2, 2, 1);
        // Vectors stand on the left in System.Numerics, so the leftmost factor acts first. The
        // bottom's origin goes from (0, 5) to (10, 5), is doubled to (20, 10), turned to (-10, 20)
        // and shifted to (90, 20).
        var expected = Matrix4x4.CreateTranslation(0, 5, 0) * Matrix4x4.CreateTranslation(10, 0, 0)
            * Matrix4x4.CreateScale(2, 2, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(100, 0, 0);
        AssertClose(expected, bottom.Transform.LocalToWorldMatrix);
        Assert.Equal(top.Transform.Rotation, bottom.Transform.Rotation);

        // The bottom one's own move after a read of the top one.
        Assert.Equal(new Vector3(100, 0, 0), top.Transform.Position);
        bottom.Transform.LocalPosition = Vector3.Zero;
        AssertClose(Matrix4x4.CreateTranslation(10, 0, 0) * Matrix4x4.CreateScale(2, 2, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(100, 0, 0),
            bottom.Transform.LocalToWorldMatrix);
    }

    [Fact]
    public void A_new_parent_is_followed_even_when_its_revision_matches_the_old_ones()
    {
        var (top, middle, bottom) = Chain();
        var other = new GameObject(top.World, "other");
        other.Transform.LocalPosition = new Vector3(-50, -50, 0);
        // These reads work out both matrices before the switch, so the bottom has a value from its
        // old parent that must not be kept.
        _ = bottom.Transform.Position;
        _ = other.Transform.Position;

        bottom.Transform.SetParent(other.Transform, worldPositionStays: false);
        // The local position is kept: (-50, -50) + (0, 5).
        Assert.Equal(new Vector3(-50, -45, 0), bottom.Transform.Position);

        bottom.Transform.SetParent(middle.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(-50, -45, 0), bottom.Transform.Position);
        // The world position is kept, so the local one is (-50, -45) - (10, 0) = (-60, -45).
        Assert.Equal(new Vector3(-60, -45, 0), bottom.Transform.LocalPosition);
    }

    [Fact]
    public void The_world_revision_moves_only_when_the_matrix_is_worked_out_anew()
    {
        var (top, middle, bottom) = Chain();
        var before = bottom.Transform.WorldRevision;
        Assert.Equal(before, bottom.Transform.WorldRevision);

        // Something unrelated changes: nothing of this chain is worked out again.
        new GameObject(top.World, "elsewhere").Transform.LocalPosition = Vector3.One;
        Assert.Equal(before, bottom.Transform.WorldRevision);

        top.Transform.LocalPosition = Vector3.One;
        // Asking for the revision alone must notice a move two levels up; no position is read
        // first.
        Assert.NotEqual(before, bottom.Transform.WorldRevision);
        var moved = bottom.Transform.WorldRevision;
        _ = middle.Transform.Position;
        // Reading the middle must not count as a change for the bottom, which was already up to
        // date.
        Assert.Equal(moved, bottom.Transform.WorldRevision);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(33.3f, 2.5f, 0.75f)]
    [InlineData(-170f, -1f, 1f)]
    public void A_moved_only_child_has_exactly_the_product_of_its_translation_and_its_parents_matrix(float degrees, float scaleX, float scaleY)
    {
        var h = HeadlessHost.Create();
        var parent = new GameObject(h.World, "parent");
        parent.Transform.LocalPosition = new Vector3(123.456f, -7.89f, 3f);
        parent.Transform.LocalEulerAngles = new Vector3(10f, 20f, degrees);
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var child = parent.CreateChild("child");
        var rng = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var local = new Vector3(rng.NextSingle() * 2000f - 1000f, rng.NextSingle() * 2000f - 1000f, rng.NextSingle() * 10f - 5f);
            child.Transform.LocalPosition = local;
            // Compared without tolerance: however the matrix of a merely moved child is worked
            // out, it must round exactly as the full product does.
            Assert.Equal(Matrix4x4.CreateTranslation(local) * parent.Transform.LocalToWorldMatrix, child.Transform.LocalToWorldMatrix);
        }

        // Turned, it takes the whole product again.
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // A rotation matrix with its translation set turns first and shifts afterwards, which is
        // the child's local matrix at scale 1.
        var turned = Matrix4x4.CreateFromQuaternion(Transform.EulerToQuaternion(new Vector3(0, 0, 45)));
        turned.Translation = child.Transform.LocalPosition;
        Assert.Equal(turned * parent.Transform.LocalToWorldMatrix, child.Transform.LocalToWorldMatrix);
        child.Transform.LocalEulerAngles = Vector3.Zero;
        Assert.Equal(Matrix4x4.CreateTranslation(child.Transform.LocalPosition) * parent.Transform.LocalToWorldMatrix, child.Transform.LocalToWorldMatrix);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        // Goes element by element so that the message names the one that differs, counted from 1:
        // row 0, column 3 is M14. NaN fails too, because it is not less than the tolerance.
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-3f, $"M{row + 1}{column + 1}: expected {expected[row, column]}, got {actual[row, column]}");
            }
        }
    }
}
