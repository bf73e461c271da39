/*
 * Checks the skeleton model without drawing: bone transforms, animation tracks with their events,
 * skins, and the JSON reader. The tests share one small hero whose key times are multiples of the
 * 0.125 s step they use, so poses and events fall exactly on a step. An animation state advances
 * its tracks in Update, and Apply then writes the resulting pose into a skeleton. World positions
 * come from a further UpdateWorldTransform call.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class SkeletonTests
{
    /// <summary>
    /// Other test classes use this data too, so its durations, key times and names are part of what
    /// they expect. The Grade2 skin covers just the body, and walk and attack key different things,
    /// which lets a test see skin fallback and two tracks at once.
    /// </summary>
    internal static SkeletonData Hero()
    {
        var data = new SkeletonData("hero");
        var root = data.AddBone("root");
        var arm = data.AddBone("arm", "root", x: 1f, length: 2f);
        var body = data.AddSlot("body", "root", "torso");
        var hand = data.AddSlot("hand", "arm", "fist");
        data.DefaultSkin.SetAttachment(body.Index, new Attachment("torso", "torso-plain") { Width = 2, Height = 2 });
        data.DefaultSkin.SetAttachment(hand.Index, new Attachment("fist", "fist-plain"));
        data.AddSkin("Grade2").SetAttachment(body.Index, new Attachment("torso", "torso-gold"));
        var step = data.AddEvent("step", i: 7);
        // The arm swings to 90 degrees at 0.5 s and back by 1 s, so the event fires at the top of
        // the swing.
        data.AddAnimation("walk", 1f).Rotate(arm, (0, 0), (0.5f, 90), (1, 0)).Event(0.5f, step);
        // Attack moves the root to x = 4 and empties the hand at 0.25 s; walk touches neither, so
        // either change must come from attack.
        data.AddAnimation("attack", 0.5f).Translate(root, (0, 0, 0), (0.5f, 4, 0)).Attachment(hand, (0.25f, null));
        data.AddAnimation("idle", 2f);
        _ = root;
        return data;
    }

    [Fact]
    public void Bones_compute_world_transforms_through_parents_and_flip()
    {
        var sk = new Skeleton(Hero());
        var arm = sk.FindBone("arm")!;
        arm.Rotation = 90f;
        sk.UpdateWorldTransform();
        Assert.Equal(1f, arm.WorldPosition.X, 4);
        Assert.Equal(1f, arm.WorldTip.X, 4);
        // The arm starts at (1, 0), and its length of 2 turned by 90 degrees puts the tip at (1,
        // 2).
        Assert.Equal(2f, arm.WorldTip.Y, 4);
        sk.FlipX = true;
        sk.UpdateWorldTransform();
        Assert.Equal(-1f, arm.WorldTip.X, 4);
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(sk.GetAttachmentCorners(sk.FindSlot("body")!, corners));
        // The 2 × 2 torso is centred on the root, so corner 0 goes from (-1, -1) to (1, -1) when
        // mirrored.
        Assert.Equal(new Vector2(1, -1), corners[0]);
    }

    [Fact]
    public void Queued_animations_follow_in_order_with_start_complete_end_and_user_events()
    {
        using var host = AnimationHosts.Create();
        var state = new AnimationState(Hero());
        var sk = new Skeleton(state.Data);
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Animation.Name);
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.End += e => log.Add("end " + e.Animation.Name);
        state.Event += (_, e) => log.Add($"event {e.Name} {e.Int}");
        var walk = state.SetAnimation(0, "walk", loop: true)!;
        walk.TimeScale = 2f;
        state.AddAnimation(0, "attack", loop: false);
        state.AddAnimation(0, "idle", loop: true);
        // Eight steps make 1 s. Walk runs at double speed, so its event comes at step 2 and its
        // loop ends at step 4, where the queued attack takes over even though walk loops. Attack
        // lasts 0.5 s, ends at step 8 and hands over to idle in that same step.
        for (var i = 0; i < 8; i++)
        {
            state.Update(0.125f);
            state.Apply(sk);
        }
        Assert.Equal(new[]
        {
            "start walk", "event step 7", "complete walk", "end walk", "start attack", "complete attack", "end attack", "start idle",
        }, log);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        // An unknown name gives null and leaves the playing entry in place.
        Assert.Null(state.SetAnimation(0, "fly", true));
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Loops_complete_each_time_and_track_one_plays_over_track_zero()
    {
        var state = new AnimationState(Hero());
        var sk = new Skeleton(state.Data);
        var completes = 0;
        var walk = state.SetAnimation(0, "walk", true)!;
        walk.Complete += _ => completes++;
        state.SetAnimation(1, "attack", false);
        // 20 steps are 2.5 s: walk has completed its 1 s loop twice and is halfway through the
        // third.
        for (var i = 0; i < 20; i++)
        {
            state.Update(0.125f);
        }
        state.Apply(sk);
        sk.UpdateWorldTransform();
        Assert.Equal(2, completes);
        // Attack ended at 0.5 s but does not loop, so its last pose still holds on track 1 after
        // 2.5 s.
        Assert.Equal(4f, sk.FindBone("root")!.X);
        Assert.Null(sk.FindSlot("hand")!.Attachment);
        state.ClearTrack(1);
        // An empty animation with no mix time takes the place of walk at once, and the root, no
        // longer keyed, goes back to its setup x of 0.
        state.SetEmptyAnimation(0, 0f);
        state.Update(0.125f);
        state.Apply(sk);
        Assert.Equal(0f, sk.FindBone("root")!.X);
    }

    [Fact]
    public void Setting_a_skin_returns_slots_to_the_setup_pose_with_the_new_attachments()
    {
        using var host = AnimationHosts.Create();
        var sa = new GameObject("hero").AddComponent<SkeletonAnimation>();
        sa.Data = Hero();
        Assert.True(sa.IsValid);
        sa.Skeleton.SetAttachment("hand", null);
        sa.Skeleton.FindSlot("body")!.Color = Engine.Rendering.Color.Red;
        Assert.True(sa.Skeleton.SetSkin("Grade2"));
        Assert.Equal("torso-gold", sa.Skeleton.FindSlot("body")!.Attachment!.Sprite);
        // The hand was emptied above and Grade2 has no part for it, so the fist can come back only
        // through the setup pose and the default skin.
        Assert.Equal("fist-plain", sa.Skeleton.FindSlot("hand")!.Attachment!.Sprite);
        Assert.Equal(Engine.Rendering.Color.White, sa.Skeleton.FindSlot("body")!.Color);
        Assert.False(sa.Skeleton.SetSkin("Grade9"));
        // A failed SetSkin returns false and keeps the skin already worn.
        Assert.Equal("Grade2", sa.Skeleton.Skin!.Name);

        sa.State.SetAnimation(0, "walk", true);
        // Four frames of 0.125 s reach 0.5 s, the top of walk's swing.
        host.RunFrames(4);
        Assert.Equal(90f, sa.Skeleton.FindBone("arm")!.Rotation, 3);
        host.AssertNoErrors();
    }
}

public sealed class SkeletonJsonTests
{
    private const string Json = """
        { "name": "kid",
          "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "y": 2, "length": 1 } ],
          "slots": [ { "name": "N_1", "bone": "head", "attachment": "face" } ],
          "skins": { "default": { "N_1": { "face": { "sprite": "kid-face", "width": 2 } } },
                     "Grade1": { "N_1": { "face": { "sprite": "kid-face-grade1" } } } },
          "events": [ { "name": "blink", "int": 3 } ],
          "animations": { "nod": { "bones": { "head": { "rotate": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 20 } ] } },
                                   "slots": { "N_1": { "color": [ { "time": 0, "color": "#FF0000" } ] } },
                                   "events": [ { "time": 0.25, "name": "blink" } ] } } }
        """;

    [Fact]
    public void Our_json_format_reads_into_working_skeleton_data()
    {
        using var host = AnimationHosts.Create();
        var data = SkeletonJson.Read(Json)!;
        Assert.Equal(2, data.Bones.Count);
        var nod = data.FindAnimation("nod")!;
        // The document states no duration; it follows from the latest key, the rotation at 0.5 s.
        Assert.Equal(0.5f, nod.Duration);
        var sk = new Skeleton(data);
        Assert.Equal("kid-face", sk.FindSlot("N_1")!.Attachment!.Sprite);
        sk.SetSkin("Grade1");
        Assert.Equal("kid-face-grade1", sk.FindSlot("N_1")!.Attachment!.Sprite);
        var state = new AnimationState(data);
        var blinks = 0;
        state.Event += (_, e) => blinks += e.Int;
        state.SetAnimation(0, "nod", false);
        // One step covers the whole animation, so the event at 0.25 s must fire although no update
        // stops on it; its int of 3 is added once.
        state.Update(0.5f);
        state.Apply(sk);
        Assert.Equal(20f, sk.FindBone("head")!.Rotation);
        Assert.Equal(3, blinks);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The cases fail at different depths: text that does not parse, a bone naming a parent that is
    /// not there, and a slot colour that cannot be read. The result is null with exactly one logged
    /// error, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "missing" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "purple" } ] }""")]
    public void Malformed_documents_are_logged_and_give_nothing(string json)
    {
        using var host = AnimationHosts.Create();
        Assert.Null(SkeletonJson.Read(json));
        Assert.Single(host.Errors);
    }
}
