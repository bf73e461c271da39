/*
 * Checks 2D casts and overlap tests: which collider they return, how far away, and how masks,
 * triggers and a start inside a shape change the answer. Most tests use the same row of three unit
 * boxes and start from the origin, so distances follow from the near faces at 1.5, 3.5 and 5.5.
 * Others rebuild or resize a collider between casts, to see that an answer follows the present
 * shape and not an earlier one. Settings reach the host through its setup callback, before the
 * boxes exist.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Masks hold one bit per layer, whereas the box helper takes the plain layer number.
    /// </summary>
    private const int Layer8 = 1 << 8;
    private const int Layer9 = 1 << 9;

    /// <summary>Unit boxes on the x axis: Near at 2 (layer 8), Middle at 4 (layer 9), Far at 6 (layer 8).</summary>
    private static HeadlessHost Row(Action<PhysicsSettings>? settings = null, bool nearIsTrigger = false)
    {
        var host = Hosts.WithEmptyScene(rt => settings?.Invoke(rt.Physics.Settings));
        Box("Near", new Vector2(2, 0), Vector2.One, nearIsTrigger, layer: 8);
        Box("Middle", new Vector2(4, 0), Vector2.One, layer: 9);
        Box("Far", new Vector2(6, 0), Vector2.One, layer: 8);
        return host;
    }

    /// <summary>
    /// A thin cast stops at the face, while a circle of radius 0.5 or a unit box stops half a unit
    /// earlier: 1.5 becomes 1.0 for Near and 3.5 becomes 3.0 for Middle.
    /// </summary>
    public static readonly TheoryData<string, int, string, float> Casts = new()
    {
        // cast, mask, first hit, distance
        { "ray", Physics2D.AllLayers, "Near", 1.5f },
        { "ray", Layer9, "Middle", 3.5f },
        { "ray", Layer8 | Layer9, "Near", 1.5f },
        { "circle", Physics2D.AllLayers, "Near", 1.0f },
        { "circle", Layer9, "Middle", 3.0f },
        { "box", Physics2D.AllLayers, "Near", 1.0f },
        { "box", Layer9, "Middle", 3.0f },
        { "line", Physics2D.AllLayers, "Near", 1.5f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Casts_return_the_nearest_hit_on_the_mask(string cast, int mask, string expected, float distance)
    {
        using var host = Row();
        var hit = cast switch
        {
            "ray" => Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, mask),
            "circle" => Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100f, mask),
            "box" => Physics2D.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 100f, mask),
            _ => Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0), mask),
        };
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 1);
        // The normal points back towards the start of the cast, against the x axis.
        Assert.True(hit.Normal.X < -0.9f, $"normal {hit.Normal}");
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_ray_stops_short()
    {
        using var host = Row();
        var names = Array.ConvertAll(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX), h => h.Collider!.Name);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, names);
        // The nearest face is at 1.5, just out of reach of a ray of length 1.4.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
        // The circle's lowest point is 2 - 0.4 = 1.6, well above the boxes' top at 0.5.
        Assert.False(Physics2D.CircleCast(new Vector2(0, 2), 0.4f, Vector2.UnitX, 100f), "passes above the row");
    }

    /// <summary>
    /// The cast's own circle and box are kept by size: casts of many sizes, taken in turns and coming back to an
    /// earlier one after more sizes than are kept, each meet the row as their own size does.
    /// </summary>
    [Fact]
    public void Casts_of_many_sizes_in_turn_each_meet_the_row_at_their_own_size()
    {
        using var host = Row();
        // The second round returns to each size after the 19 others were used, where a shape kept
        // for the wrong size would give a wrong distance.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 1; i <= 20; i++)
            {
                // Sizes 0.05 apart; a cast stops within a hundredth of the surface.
                var half = 0.05f * i;
                // The centre stops half a width before the face at 1.5. For i = 10 half is 0.5 and
                // the distance must lie from 0.975 to 1.0, while the neighbouring sizes differ by
                // 0.05 and fall outside that range.
                Assert.InRange(Physics2D.CircleCast(Vector2.Zero, half, Vector2.UnitX, 100f).Distance, 1.475f - half, 1.5f - half);
                Assert.InRange(Physics2D.BoxCast(Vector2.Zero, new Vector2(2f * half, 0.3f), 0f, Vector2.UnitX, 100f).Distance, 1.475f - half, 1.5f - half);
            }
        }
        Assert.Empty(host.Errors);
    }

    /// <summary>An edge line is met part by part, and where it is drawn again, as it is now.</summary>
    [Fact]
    public void A_cast_meets_an_edge_line_as_it_is_now()
    {
        using var host = Hosts.WithEmptyScene();
        var wall = new GameObject("Wall");
        var edge = wall.AddComponent<EdgeCollider2D>();
        // Three points make two segments that join at y = 0. The first cast meets the joint and
        // the second, at y = 1, the middle of the upper segment.
        edge.Points = [new Vector2(3f, -2f), new Vector2(3f, 0f), new Vector2(3f, 2f)];
        host.RunFrames(1);
        Assert.Equal(2.5f, Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100f).Distance, 1);
        Assert.Equal(2.5f, Physics2D.CircleCast(new Vector2(0f, 1f), 0.5f, Vector2.UnitX, 100f).Distance, 1);
        edge.Points = [new Vector2(5f, -2f), new Vector2(5f, 0f), new Vector2(5f, 2f)];
        host.RunFrames(1);
        // The line now stands at x = 5, so the circle stops at 4.5. An answer of 2.5 would come
        // from the old line.
        Assert.Equal(4.5f, Physics2D.CircleCast(new Vector2(0f, 1f), 0.5f, Vector2.UnitX, 100f).Distance, 1);
        Assert.Empty(host.Errors);
    }

    /// <summary>Casts keep what they learned of a shape only while it stays as it was: a grown box or circle is met sooner.</summary>
    [Fact]
    public void A_shape_cast_meets_a_collider_as_it_is_now_after_it_was_resized_or_moved_on_its_body()
    {
        using var host = Hosts.WithEmptyScene();
        var near = Box("Near", new Vector2(4, 0), Vector2.One);
        Body(near, RigidbodyType2D.Kinematic);
        host.RunFrames(1);
        // The near face moves with each change: 3.5 at first, 2.5 once the box is 3 wide, 1.5 once
        // it is shifted by -1. The circle's radius of 0.5 comes off each, giving 3, 2 and 1.
        Assert.Equal(3f, Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100f).Distance, 1);
        near.GetComponent<BoxCollider2D>()!.Size = new Vector2(3f, 1f);
        host.RunFrames(1);
        Assert.Equal(2f, Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100f).Distance, 1);
        near.GetComponent<BoxCollider2D>()!.Offset = new Vector2(-1f, 0f);
        host.RunFrames(1);
        Assert.Equal(1f, Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100f).Distance, 1);
        // The cast's own circle changes size too.
        Assert.Equal(0f, Physics2D.CircleCast(Vector2.Zero, 2f, Vector2.UnitX, 100f).Distance, 1);
        // Going back to the small circle shows that the large one left nothing behind.
        Assert.Equal(1f, Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100f).Distance, 1);
    }

    /// <summary>
    /// From the centre of Near at x = 2, skipping that box leaves Middle, whose face at 3.5 is 1.5
    /// away.
    /// </summary>
    public static readonly TheoryData<bool, string, float> StartInside = new()
    {
        { true, "Near", 0f },
        { false, "Middle", 1.5f },
    };

    /// <summary>A cast from inside a collider reports it first at distance 0, or skips it entirely when switched off.</summary>
    [Theory]
    [MemberData(nameof(StartInside))]
    public void The_start_inside_rule(bool startInColliders, string expected, float distance)
    {
        using var host = Row(s => s.QueriesStartInColliders = startInColliders);
        foreach (var hit in new[]
                 {
                     Physics2D.Raycast(new Vector2(2, 0), Vector2.UnitX),
                     Physics2D.CircleCast(new Vector2(2, 0), 0.01f, Vector2.UnitX),
                 })
        {
            Assert.Equal(expected, hit.Collider!.Name);
            Assert.Equal(distance, hit.Distance, 1);
        }
        if (startInColliders)
        {
            var hit = Physics2D.Raycast(new Vector2(2, 0), Vector2.UnitX);
            // With no surface crossed, the hit takes the start as its point and the reversed
            // direction as its normal.
            Assert.Equal(new Vector2(2, 0), hit.Point);
            Assert.Equal(-Vector2.UnitX, hit.Normal);
        }
    }

    [Theory]
    [InlineData(true, "Near")]
    [InlineData(false, "Middle")]
    public void Queries_see_triggers_only_when_asked(bool hitTriggers, string expected)
    {
        // Near is a trigger here, so ignoring triggers lets the ray through to Middle and leaves
        // the point test at Near's centre with null.
        using var host = Row(s => s.QueriesHitTriggers = hitTriggers, nearIsTrigger: true);
        Assert.Equal(expected, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        Assert.Equal(hitTriggers, Physics2D.OverlapPoint(new Vector2(2, 0)) is not null);
    }

    [Fact]
    public void Overlaps_respect_masks_and_see_objects_moved_this_frame()
    {
        using var host = Row();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0), Layer9));
        Assert.Equal("Near", Physics2D.OverlapPoint(new Vector2(2, 0), Layer8)!.Name);
        // The circle's edge lies 0.6 from x = 3 and both neighbouring faces are 0.5 away, so it
        // meets two boxes. The array comparison also fixes their order.
        Assert.Equal(new[] { "Near", "Middle" }, Array.ConvertAll(Physics2D.OverlapCircleAll(new Vector2(3, 0), 0.6f), c => c.Name));
        Assert.Equal(new[] { "Middle" }, Array.ConvertAll(Physics2D.OverlapBoxAll(new Vector2(4, 0), new Vector2(0.2f, 0.2f), 45f), c => c.Name));

        // No frame runs between the move and the queries, so they must pick up the new transform
        // themselves, and the old place must be empty at once.
        GameObject.Find("Far")!.Transform.Position = new Vector3(0, 5, 0);
        Assert.Equal("Far", Physics2D.OverlapPoint(new Vector2(0, 5))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(6, 0)));
    }

    [Fact]
    public void The_ignore_raycast_layer_is_left_out_by_default()
    {
        using var host = Hosts.WithEmptyScene();
        Box("Hidden", new Vector2(2, 0), Vector2.One, layer: LayerNames.IgnoreRaycast);
        Box("Seen", new Vector2(4, 0), Vector2.One);
        // No mask is passed, so the default one applies and the ray goes through the nearer box.
        Assert.Equal("Seen", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
    }
}
