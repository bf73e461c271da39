/*
 * Checks the geometry and the hierarchy of Transform: world and local positions, Euler conversion,
 * mirroring by rotation, sibling order and the refusal of cycles. Tests that create objects first
 * open a host with an empty scene, while the conversion test needs only MathUtil.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// Rotations leave small rounding errors, so positions count as equal within a thousandth of a
    /// unit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        using var host = Hosts.WithEmptyScene();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 1);

        // Scale, then rotate, then translate: (1, 0, 1) scales to (2, 0, 1), turns 90 degrees
        // about z to (0, 2, 1), and moves by (10, 0, 5) to (10, 2, 6).
        Near(new Vector3(10, 2, 6), child.Position);
        Near(new Vector3(1, 0, 1), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 0, 1))));
        child.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 0, 0), child.Position);

        // Detaching with the world position kept moves the parent's scale and rotation into the
        // child's own values.
        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(0, 0, 0), child.Position);
        Near(new Vector3(2, 2, 1), child.LocalScale);
        Assert.Equal(90f, child.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 180, 45)]
    [InlineData(20, 0, 0)]
    public void Euler_angles_round_trip_through_rotations(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        var back = MathUtil.ToEuler(q);
        var again = MathUtil.FromEuler(back);
        // Different angles can describe one rotation, so rotations are compared instead. A
        // quaternion and its negative are also the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Facing_flip_mirrors_the_x_axis()
    {
        using var host = Hosts.WithEmptyScene();
        var t = new GameObject("hero").Transform;
        t.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 0, 0), t.TransformPoint(Vector3.UnitX) with { Z = 0 });
        // Translate moves along the object's own axes, so one step on x goes to -1 in the world
        // after the half turn.
        t.Translate(1, 0);
        Near(new Vector3(-1, 0, 0), t.Position);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = Hosts.WithEmptyScene();
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        c.SetParent(parent);
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // From a, b, c the first call gives c, a, b and the second c, b, a, which puts a at index
        // 2.
        Assert.Equal(new[] { "c", "b", "a" }, parent.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, parent.Find("b"));
        Assert.Same(parent.GameObject, GameObject.Find("p"));
        Assert.Same(b.GameObject, GameObject.Find("p/b"));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = Hosts.WithEmptyScene();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        a.SetParent(b);
        // The refusal is a logged error, not an exception, and b stays a child of a. A cycle would
        // leave the hierarchy without a root.
        Assert.Null(a.Parent);
        Assert.Single(host.Errors);
    }
}
