/*
 * Checks that a posed skeleton reaches the screen as the right quads: placed by its bone chain,
 * ordered by its slots, dressed by its skin, tinted and culled. A test opens a headless host with
 * a recording backend, builds a figure from the shared arm data, changes pose, skin or colours,
 * then runs frames and reads the recorded quads. The arm data adds its slots in the order back,
 * front, hand, so in the setup order a figure's quads 0, 1 and 2 are those parts. Quads are
 * matched to parts by texture, so the host must hold their sprites before a frame runs.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Drawing;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class SkeletonRendererTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>An arm of two bones with one 2 × 1 part on the hand, and a back and a front part on the root.</summary>
    private static SkeletonData Arm(float upper, float lower, float handScale)
    {
        var data = new SkeletonData("arm");
        data.AddBone("root");
        // A bone's position is given in its parent's space: with upper at 90 degrees, the hand
        // bone, 2 along it, stands at (1, 2) from the root.
        data.AddBone("upper", "root", x: 1f, rotation: upper);
        data.AddBone("hand", "upper", x: 2f, rotation: lower).ScaleX = handScale;
        var back = data.AddSlot("back", "root", "back");
        var front = data.AddSlot("front", "root", "front");
        var hand = data.AddSlot("hand", "hand", "fist");
        data.DefaultSkin.SetAttachment(back.Index, new Attachment("back", "part-back") { Width = 0.1f, Height = 0.1f });
        data.DefaultSkin.SetAttachment(front.Index, new Attachment("front", "part-front") { Width = 0.1f, Height = 0.1f });
        // X = 1 with a width of 2 puts the part's near edge on the bone, so a wrong bone rotation
        // or scale moves the part's centre as well as its shape.
        data.DefaultSkin.SetAttachment(hand.Index, new Attachment("fist", "part-fist") { X = 1f, Width = 2f, Height = 1f });
        // Grade2 names just the fist, so the back and front parts have to come from the default
        // skin when it is worn.
        data.AddSkin("Grade2").SetAttachment(hand.Index, new Attachment("fist", "part-gold") { X = 1f, Width = 2f, Height = 1f, Color = Gold });
        data.DefaultSkin.SetAttachment(hand.Index, new Attachment("palm", "part-palm") { X = 1f, Width = 2f, Height = 1f });
        // The key at 0.5 s lists the slots in drawing order, and trades back and front while the
        // hand stays last, at quad 2.
        data.AddAnimation("swap", 1f).Order(0.5f, [front.Index, back.Index, hand.Index]);
        data.AddAnimation("open", 1f).Attachment(hand, (0.5f, "palm"));
        return data;
    }

    /// <summary>
    /// Registers a sprite under the names the attachments use, each with its own 8 × 8 picture, so
    /// a texture identifies the part drawn. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Host(out RecordingRenderBackend screen)
    {
        var host = RenderHosts.WithCamera(out screen, size: 10f);
        foreach (var name in new[] { "part-back", "part-front", "part-fist", "part-gold", "part-palm" })
        {
            host.Runtime.Rendering.Sprites.Add(Sprite.Create(name, RenderHosts.Solid(8, 8)));
        }
        return host;
    }

    /// <summary>
    /// The renderer gets no reference to the animation; it reaches it through the game object they
    /// share, and the tests go the same way with figure.Animation.
    /// </summary>
    private static SkeletonRenderer Figure(SkeletonData data, Vector3 at)
    {
        var go = new GameObject("figure");
        go.Transform.Position = at;
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = data;
        return go.AddComponent<SkeletonRenderer>();
    }

    /// <summary>
    /// The tests count and index these quads after many frames, which works because the recorded
    /// commands are those of the latest frame.
    /// </summary>
    private static List<DrawCommand> Quads(RecordingRenderBackend screen) => screen.Commands.FindAll(c => c.Kind == DrawKind.Quad);

    public static TheoryData<float, float, float, bool, float, float, float, float> Chains => new()
    {
        // upper, lower, hand scale, flip: the hand part's centre and size in the world (figure at (3, 1)).
        { 0f, 0f, 1f, false, 7f, 1f, 2f, 1f },
        { 90f, 0f, 1f, false, 4f, 4f, 1f, 2f },
        { 90f, -90f, 2f, false, 6f, 3f, 4f, 1f },
        { 0f, 0f, 1f, true, -1f, 1f, 2f, 1f },
        { 90f, 0f, 1f, true, 2f, 4f, 1f, 2f },
        { 45f, 45f, 0.5f, false, 5.4142136f, 2.9142136f, 1f, 1f },
    };

    /// <summary>
    /// Follows one part through the bone chain twice: as world bounds before a frame has run, and
    /// as the quad the backend receives. For (90, -90, scale 2) the hand bone is at (1, 2) with no
    /// net rotation, the part's offset of 1 doubles to 2, and the figure at (3, 1) brings the
    /// centre to (6, 3) with a width of 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void A_part_lands_where_its_bone_chain_puts_it(float upper, float lower, float handScale, bool flip, float x, float y, float width, float height)
    {
        using var host = Host(out var screen);
        var figure = Figure(Arm(upper, lower, handScale), new Vector3(3f, 1f, 0f));
        // The flip mirrors about the figure's own origin, not the world's: an unflipped centre 4
        // to the right of x = 3 lands at 3 - 4 = -1.
        figure.Animation!.Skeleton.FlipX = flip;
        figure.Animation.Skeleton.UpdateWorldTransform();
        // With the two root parts gone, the bounds and the single quad below belong to the hand
        // part alone.
        figure.Animation.Skeleton.SetAttachment("back", null);
        figure.Animation.Skeleton.SetAttachment("front", null);

        var bounds = figure.Bounds;
        Assert.Equal(x, bounds.Center.X, 3);
        Assert.Equal(y, bounds.Center.Y, 3);
        // At these angles the part's sides lie along the world axes, so its box has the part's own
        // size, with width and height traded at 90 degrees.
        if (upper + lower is 0f or 90f)
        {
            Assert.Equal(width, bounds.Size.X, 3);
            Assert.Equal(height, bounds.Size.Y, 3);
        }

        host.RunFrames(1);
        var quad = Assert.Single(Quads(screen));
        // 720 pixels show 20 units: 36 pixels a unit, the world origin at the screen centre.
        var centre = (quad.Quad.P0 + quad.Quad.P2) / 2f;
        // Screen y grows downwards while world y grows upwards, hence the minus: a centre at (7,
        // 1) is expected at pixel (892, 324).
        Assert.Equal(640f + x * 36f, centre.X, 1);
        Assert.Equal(360f - y * 36f, centre.Y, 1);
        // A mirrored part keeps its texture corners and swaps sides: its top-left corner lies right of its top-right.
        if (upper + lower == 0f)
        {
            // This is checked for unrotated parts, because at 90 degrees the two corners share one
            // x and the comparison would say nothing.
            Assert.Equal(flip, quad.Quad.P0.X > quad.Quad.P1.X);
        }
    }

    [Fact]
    public void Parts_draw_in_the_order_the_animation_keys_and_return_to_the_setup_order()
    {
        using var host = Host(out var screen);
        var figure = Figure(Arm(0f, 0f, 1f), Vector3.Zero);
        var sprites = host.Runtime.Rendering.Sprites;
        var back = sprites.Get("part-back").Texture;
        var front = sprites.Get("part-front").Texture;

        host.RunFrames(1);
        Assert.Equal([back, front], Quads(screen).Take(2).Select(q => q.Texture));

        figure.Animation!.State.SetAnimation(0, "swap", loop: false);
        // The frame counts straddle the key at 0.5 s: 20 frames must end before it and 40 after
        // it, which holds for a frame step from 12.5 ms to just under 25 ms.
        host.RunFrames(20);
        Assert.Equal([back, front], Quads(screen).Take(2).Select(q => q.Texture));
        host.RunFrames(20);
        Assert.Equal([front, back], Quads(screen).Take(2).Select(q => q.Texture));

        // With no track left to key the order, the next frame has to fall back to the setup order
        // by itself.
        figure.Animation.State.ClearTracks();
        host.RunFrames(1);
        Assert.Equal([back, front], Quads(screen).Take(2).Select(q => q.Texture));
    }

    [Fact]
    public void An_animation_key_swaps_the_part_drawn()
    {
        using var host = Host(out var screen);
        var figure = Figure(Arm(0f, 0f, 1f), Vector3.Zero);
        var sprites = host.Runtime.Rendering.Sprites;

        figure.Animation!.State.SetAnimation(0, "open", loop: false);
        // Twenty frames stop short of the 0.5 s key and twenty more pass it, so the same slot
        // shows the fist first and then the palm.
        host.RunFrames(20);
        Assert.Same(sprites.Get("part-fist").Texture, Quads(screen)[2].Texture);
        host.RunFrames(20);
        Assert.Same(sprites.Get("part-palm").Texture, Quads(screen)[2].Texture);
    }

    [Fact]
    public void A_skin_swaps_the_parts_it_names_and_keeps_the_others()
    {
        using var host = Host(out var screen);
        var figure = Figure(Arm(0f, 0f, 1f), Vector3.Zero);
        var sprites = host.Runtime.Rendering.Sprites;

        host.RunFrames(1);
        Assert.Same(sprites.Get("part-fist").Texture, Quads(screen)[2].Texture);

        Assert.True(figure.Animation!.Skeleton.SetSkin("Grade2"));
        host.RunFrames(1);
        var quads = Quads(screen);
        Assert.Same(sprites.Get("part-gold").Texture, quads[2].Texture);
        Assert.Same(sprites.Get("part-back").Texture, quads[0].Texture);
        Assert.Equal(Gold, quads[2].Color);
    }

    [Fact]
    public void Attachment_slot_skeleton_and_renderer_colours_multiply_and_a_clear_figure_draws_nothing()
    {
        using var host = Host(out var screen);
        var figure = Figure(Arm(0f, 0f, 1f), Vector3.Zero);
        var skeleton = figure.Animation!.Skeleton;
        // The skin goes on before the slot is tinted, because setting a skin returns slot colours
        // to the setup pose.
        skeleton.SetSkin("Grade2");
        skeleton.FindSlot("hand")!.Color = new Color(0.5f, 1f, 1f);
        skeleton.Color = new Color(1f, 0.5f, 1f, 0.5f);
        figure.Color = new Color(1f, 1f, 0.5f);

        host.RunFrames(1);
        var tint = Quads(screen)[2].Color;
        // Red is 1 × 0.5 from the slot, green 0.8 × 0.5 from the skeleton, blue 0.2 × 0.5 from the
        // renderer, and alpha 0.5 comes from the skeleton; each channel thus exposes a missing
        // factor.
        Assert.Equal(0.5f, tint.R, 4);
        Assert.Equal(0.4f, tint.G, 4);
        Assert.Equal(0.1f, tint.B, 4);
        Assert.Equal(0.5f, tint.A, 4);

        figure.Color = Color.White.WithAlpha(0f);
        host.RunFrames(1);
        Assert.Empty(Quads(screen));
    }

    [Fact]
    public void A_figure_outside_every_camera_is_culled_and_one_without_parts_has_a_point_for_bounds()
    {
        using var host = Host(out var screen);
        var far = Figure(Arm(0f, 0f, 1f), new Vector3(100f, 0f, 0f));
        var near = Figure(Arm(0f, 0f, 1f), new Vector3(-2f, 0f, 0f));

        host.RunFrames(1);
        Assert.False(far.IsVisible);
        Assert.True(near.IsVisible);
        // The three quads are the near figure's; the far one, a hundred units off, adds none.
        Assert.Equal(3, Quads(screen).Count);

        foreach (var slot in near.Animation!.Skeleton.Slots)
        {
            slot.Attachment = null;
        }
        // Without attachments the bounds shrink to the figure's position with zero size, and not
        // to the world origin, which is why the figure stands at x = -2.
        Assert.Equal(new Bounds(new Vector3(-2f, 0f, 0f), Vector3.Zero), near.Bounds);
    }

    [Fact]
    public void A_figure_readied_while_asleep_draws_as_one_never_readied_and_still_follows_a_later_skin()
    {
        using var host = Host(out var screen);
        var sprites = host.Runtime.Rendering.Sprites;
        var asleep = new GameObject("asleep");
        // Put to sleep before its components are added, so Prepare has to ready the skeleton
        // without the object having been active.
        asleep.SetActive(false);
        var animation = asleep.AddComponent<SkeletonAnimation>();
        animation.Data = Arm(0f, 0f, 1f);
        var readied = asleep.AddComponent<SkeletonRenderer>();
        readied.Prepare();
        Assert.True(animation.IsValid);
        var plain = Figure(Arm(0f, 0f, 1f), Vector3.Zero);

        asleep.SetActive(true);
        host.RunFrames(1);
        var quads = Quads(screen);
        Assert.Equal(6, quads.Count);
        // Both figures stand at the origin in the same pose, so the two halves must match
        // whichever figure draws first.
        Assert.Equal(quads.Take(3).Select(q => (q.Texture, q.Quad.P0, q.Quad.P2)), quads.Skip(3).Select(q => (q.Texture, q.Quad.P0, q.Quad.P2)));
        Assert.Same(sprites.Get("part-fist").Texture, quads[2].Texture);

        // What it fetched ahead is no stale picture once its parts change.
        plain.GameObject.SetActive(false);
        Assert.True(animation.Skeleton.SetSkin("Grade2"));
        host.RunFrames(1);
        quads = Quads(screen);
        Assert.Equal(3, quads.Count);
        Assert.Same(sprites.Get("part-gold").Texture, quads[2].Texture);
        host.AssertNoErrors();
    }
}
