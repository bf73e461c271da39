/*
 * Covers the small helpers for waits, vectors, transforms, object names and component checks,
 * mostly by comparing a result with a value worked out by hand. The wait and vector tests need no
 * engine; those that create game objects start a host first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Extensions;
using Xunit;
using static Game.Tests.TweenKit.TweenKitHost;

namespace Game.Tests.TweenKit;

public sealed class SmallExtensionTests
{
    [Fact]
    public void GetWait_returns_one_cached_wait_per_duration()
    {
        // Assert.Same compares references: callers asking for the same duration share one wait
        // object, so it must not hold state that belongs to a single caller.
        Assert.Same(Yields.GetWait(0.5f), Yields.GetWait(0.5f));
        Assert.NotSame(Yields.GetWait(0.5f), Yields.GetWait(0.25f));
        Assert.Equal(0.25f, Yields.GetWait(0.25f).Seconds);
        Assert.Same(Yields.GetWaitForEndOfFrame(), Yields.GetWaitForEndOfFrame());
        Assert.Same(Yields.GetWaitForFixedUpdate(), Yields.WaitForEndOfFixedUpdate);
    }

    [Fact]
    public void Inverse_gives_1_for_zero_components()
    {
        // Component by component: 1 / 2 = 0.5, the zero becomes 1 instead of infinity, and 1 / -4
        // = -0.25.
        Assert.Equal(new Vector3(0.5f, 1f, -0.25f), new Vector3(2, 0, -4).Inverse());
        // float.Epsilon is not zero, but its reciprocal overflows to infinity, so it has to be
        // treated like zero. Negative zero counts as zero too.
        Assert.Equal(new Vector3(1f, 1f, 1f), new Vector3(float.Epsilon, -0f, 1f).Inverse());
    }

    [Fact]
    public void Vector_helpers()
    {
        // Two equal points have no direction. The result is the zero vector, where dividing by the
        // length of 0 would give NaN.
        Assert.Equal(Vector2.Zero, new Vector2(1, 1).Direction(new Vector2(1, 1)));
        Assert.Equal(Vector3.Zero, Vector3.One.Direction(Vector3.One));
        // (2, 1) - (2, 5) = (0, -4), which is cut to length 1.
        Assert.Equal(new Vector2(0, -1), new Vector2(2, 5).Direction(new Vector2(2, 1)));
        // One zero component is enough to make a scale invisible, while a negative one, as on a
        // flipped sprite, still counts as visible.
        Assert.False(new Vector3(1, 0, 1).IsVisible());
        Assert.True(new Vector3(1, -1, 1).IsVisible());
        // All three vectors are multiplied per component: 1·1·2 = 2, 1·2·3 = 6 and 1·3·4 = 12.
        Assert.Equal(new Vector3(2, 6, 12), Vector3.One.GetScaled(new Vector3(1, 2, 3), new Vector3(2, 3, 4)));
        Assert.Equal(new Vector3(2, 3, 4), new Vector3(1, 2, 3).GetIncreased(1f));
        Assert.Equal(new Vector2(1, 7), new Vector2(1, 2).GetIncreasedY(5f));
        Assert.Equal(new Vector3(7, 7, 7), Vector3Extensions.Create(7f));
    }

    [Fact]
    public void LookAt2DDirectionLocal_turns_a_right_facing_sprite_toward_the_direction()
    {
        using var host = Start();
        var t = At("Arrow", 0, 0);

        t.LookAt2DDirectionLocal(new Vector2(0, 1));
        // The 3 is a number of decimal places, not a tolerance in degrees.
        Assert.Equal(90f, t.LocalEulerAngles.Z, 3);
        t.LookAt2DDirectionLocal(new Vector2(-1, 0));
        // A half turn may be read back as 180 or -180, so the angle is wrapped and its sign
        // dropped.
        Assert.Equal(180f, MathF.Abs(MathUtil.Wrap(t.LocalEulerAngles.Z)), 3);
    }

    [Fact]
    public void Transform_setters_replace_one_coordinate_and_keep_the_rest()
    {
        using var host = Start();
        var t = At("Thing", 1, 2, 3);

        t.SetX(5);
        // The object has no parent, so its local z is also its world z and shows up in Position.
        t.SetLocalZ(-1);
        Assert.Equal(new Vector3(5, 2, -1), t.Position);
        t.SetXY(7, 8);
        Assert.Equal(new Vector3(7, 8, -1), t.Position);
        t.SetLocalScale(2f);
        t.SetLocalScaleX(3f);
        Assert.Equal(new Vector3(3, 2, 2), t.LocalScale);
        t.ResetScale();
        Assert.Equal(Vector3.One, t.LocalScale);
        // The setters are extension methods, so a call on null gets as far as their own argument
        // check.
        Assert.Throws<ArgumentNullException>(() => ((Transform)null!).SetY(1));
    }

    [Theory]
    [InlineData("Star(Clone)", "Star")]
    [InlineData("Star", "Star")]
    [InlineData("Star(Clone)(Clone)", "Star")]
    public void ValidateInstanceName_drops_every_clone_suffix(string name, string expected)
    {
        using var host = Start();
        var go = new GameObject(name);
        // The same object comes back, renamed in place, so the call can be chained.
        Assert.Same(go, go.ValidateInstanceName());
        Assert.Equal(expected, go.Name);
    }

    [Fact]
    public void Component_tests_look_at_the_reference_and_the_hierarchy()
    {
        using var host = Start();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        var body = child.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(3, 4);

        body.Stop();
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.True(body.IsActive());
        // The child itself is still switched on; it counts as inactive because its parent is off.
        parent.SetActive(false);
        Assert.True(body.IsInactive());

        // Destroying the parent takes the child and its body along, and the frame that follows
        // lets the destruction finish.
        EngineObject.Destroy(parent);
        host.RunFrames(1);
        Assert.True(body.IsNotNull());   // destroyed but referenced still counts as present
        Assert.True(((object?)null).IsNull());
    }
}
