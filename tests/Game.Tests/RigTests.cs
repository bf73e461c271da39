/*
 * Checks the skeletal rigs in RigCatalog against what the game asks of them: named animations,
 * skins and events, sprite sizes, costume swaps, event order and the demo scene. Three of the five
 * tests work straight on rig data, two of those through a Skeleton or AnimationState, and need no
 * host. The sprite test and the demo test boot TestGame and finish by asserting that it recorded
 * no errors or warnings. Names feeds the name test one row per character, so a name changed in a
 * rig has to change in that table too.
 */
using Content.Animation;
using Content.Dev;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests;

public sealed class RigTests
{
    /// <summary>Names the modes play, per character: animations, skins, events.</summary>
    public static TheoryData<string, string[], string[], string[]> Names => new()
    {
        { "SuperTobba", ["walk", "idle", "death", "hit_flying1", "hit_flying2", "hit_flying3"], ["flying0", "flying6"], ["hit", "sword_start", "sword_end"] },
        { "TobbaBetman", ["Walk_Batman", "Idle", "hit_perses/hit_batman1", "hit_perses/hit_batman2", "hit_perses/hit_batman3"], ["skin0", "skin6"], ["hit"] },
        { "SpiderTobba", ["walk", "Idle", "hit_humanoid1", "hit_humanoid2", "hit_humanoid3", "death"], ["skin0", "skin6"], ["hit"] },
        { "IronTobba", ["walk", "Idle", "hit_perses/hit_ironman1", "hit_perses/hit_ironman3", "hit_perses/hit_batman3"], ["skin0", "skin4"], ["hit", "shot"] },
        { "TobbaHulk", ["walk", "idle", "hit_humanoid1", "hit_humanoid3", "death"], ["skin0", "skin6"], ["hit"] },
        { "Kofu", ["run", "Idle", "Idle_story", "jamp", "transformBat_start", "transformBat_pose", "transformPoseIM"], ["Cap0", "iron_Man0", "bat_Man0"], [] },
        { "Pebata", ["run", "Idle", "Idle_story", "jamp", "transformThor_start", "transformThor_pose", "transformPoseSM", "transformPoseHulk"], ["halk0", "thor0", "spiderman0"], [] },
        { "FlyRobot", ["walk", "Idle", "hit_humanoid1", "death"], ["skin0", "skin6"], ["hit"] },
        { "SpiderRobot", ["walk", "Idle", "hit_perses/hit_ironman1", "hit_perses/hit_batman3"], ["skin0", "skin6"], ["hit", "shot"] },
        { "HummerRobot", ["walk", "idle", "hit_humanoid2", "death"], ["skin0", "skin6"], ["hit"] },
        { "Zhaba", ["Idle", "Idle2", "Idle_3", "Idle_4", "Attack", "Hit", "Death", "Death_2"], ["Grade1", "Grade2", "Grade3", "Grade4"], ["hit"] },
        { "Osa", ["Idle", "Idle2", "Idle_3", "Idle_4", "Attack", "Hit", "Death"], ["Grade1", "Grade4"], ["hit"] },
        { "Brain", ["Idle", "Attack", "Hit", "Death"], ["Grade1", "Grade4"], ["hit"] },
        { "Drago", ["Idle", "Attack", "Hit", "Death"], ["Grade1", "Grade4"], ["hit"] },
        { "Gorilla", ["Idle", "Attack", "Hit", "Death"], ["Grade1", "Grade4"], ["hit"] },
        { "Fire", ["fire/idle", "fire/poxodka", "fire/hit_1", "fire/idle_talk", "fire/ataka3", "fire/huk_superhit"], [], ["hit"] },
        { "Water", ["water/idle", "water/poxodka", "water/hit_1", "rock/idle_talk", "water/ataka4_top"], [], ["hit"] },
        { "Meteor", ["lava/idle", "lava/poxodka", "lava/hit_1", "lava/idle_talk", "lava/talk", "lava/ataka2"], [], ["hit"] },
        { "Stone", ["roke/idle", "roke/poxodka", "roke/hit_1", "roke/idle_talk"], [], ["hit"] },
        { "Ice", ["ice/idle", "ice/poxodka", "ice/hit_1", "rock/idle_talk", "ice/ataka3_top"], [], ["hit"] },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_character_has_the_names_its_modes_play(string character, string[] animations, string[] skins, string[] events)
    {
        // A character missing from the catalog fails here with a null reference, before any of the
        // named messages below. An empty array in a row, such as Kofu's events or Fire's skins,
        // makes its loop pass without checking anything.
        var data = RigCatalog.Find(character)!.Data;
        foreach (var name in animations)
        {
            // The pattern rejects both a missing animation and one found with a length of zero;
            // the two cases share the same message.
            Assert.True(data.FindAnimation(name) is { Duration: > 0f }, $"{character} lacks the animation '{name}'");
        }
        foreach (var name in skins)
        {
            Assert.True(data.FindSkin(name) is not null, $"{character} lacks the skin '{name}'");
        }
        foreach (var name in events)
        {
            Assert.True(data.FindEvent(name) is not null, $"{character} lacks the event '{name}'");
        }
    }

    [Fact]
    public void Every_part_of_every_skin_draws_a_painted_sprite_of_its_own_size()
    {
        using var host = TestGame.Boot();
        // The count matches the twenty rows of Names. It also keeps the loop below from passing on
        // an empty or shortened catalog.
        Assert.Equal(20, RigCatalog.All.Count);
        foreach (var rig in RigCatalog.All)
        {
            var data = rig.Data;
            var attachments = 0;
            // The default skin is put in front of the named ones, so parts found only there are
            // checked as well.
            foreach (var skin in data.Skins.Prepend(data.DefaultSkin))
            {
                foreach (var slot in data.Slots)
                {
                    // The lookup uses the slot's setup attachment name. A skin that has nothing
                    // for that slot and name is skipped, not failed, and adds nothing to the
                    // count.
                    if (skin.GetAttachment(slot.Index, slot.AttachmentName!) is not { } a)
                    {
                        continue;
                    }
                    attachments++;
                    var sprite = Sprites.Get(a.Sprite);
                    Assert.False(SpriteLibrary.IsPlaceholder(sprite), a.Sprite);
                    // The part's size must equal its sprite's pixel size divided by PixelsPerUnit,
                    // to three decimals. A sprite repainted at another size therefore fails until
                    // the rig's width and height follow.
                    Assert.Equal(sprite.Rect.Width / Rig.PixelsPerUnit, a.Width, 3);
                    Assert.Equal(sprite.Rect.Height / Rig.PixelsPerUnit, a.Height, 3);
                }
            }
            // Since empty lookups are skipped above, a rig whose lookups all came back empty would
            // pass unnoticed without this lower bound. The count runs across skins, so the same
            // slot can add to it more than once.
            Assert.True(attachments >= 3, $"{rig.Name} has only {attachments} parts");
        }
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void A_costume_skin_replaces_the_kid_s_clothes_and_keeps_pebata_s_bow()
    {
        var skeleton = new Skeleton(KidRigs.Pebata.Data);
        // The torso sprite is read before SetSkin, because the same slot gives the costume's
        // sprite afterwards.
        var plain = skeleton.FindSlot("torso")!.Attachment!.Sprite;
        Assert.True(skeleton.SetSkin("thor0"));
        Assert.NotEqual(plain, skeleton.FindSlot("torso")!.Attachment!.Sprite);
        Assert.NotNull(skeleton.FindSlot("cape")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("weapon")!.Attachment);
        // The slot N_2 must still hold the attachment of its own name after the swap, which shows
        // that the costume does not empty the slots it leaves alone.
        Assert.Equal("N_2", skeleton.FindSlot("N_2")!.Attachment!.Name);
        Assert.NotNull(skeleton.FindSlot("N_1")!.Attachment);
    }

    [Theory]
    [InlineData("SuperTobba", "hit_flying2", new[] { "sword_start", "hit", "sword_end" })]
    [InlineData("IronTobba", "hit_perses/hit_ironman1", new[] { "hit", "shot" })]
    [InlineData("Zhaba", "Attack", new[] { "hit" })]
    [InlineData("Fire", "fire/ataka", new[] { "hit" })]
    public void A_blow_raises_its_events_once_in_order_and_brings_the_arm_in_front(string character, string animation, string[] expected)
    {
        var data = RigCatalog.Find(character)!.Data;
        var state = new AnimationState(data);
        var skeleton = new Skeleton(data);
        var raised = new List<string>();
        // Names are collected in the order they are raised, so the comparison below covers order
        // and repeats as well as presence. The handler is attached before the animation starts, so
        // an event at time zero is caught too.
        state.Event += (_, e) => raised.Add(e.Name);
        var entry = state.SetAnimation(0, animation, loop: false)!;
        var armInFront = false;
        // Steps at 60 frames a second and runs a tenth of a second past the end, so that an event
        // on the last key is still reached. An entry of 1 s takes about 66 steps; with looping
        // off, the extra ones do not start the blow again.
        for (var t = 0f; t < entry.Duration + 0.1f; t += 1f / 60f)
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
            // The flag stays set once armR, holding an attachment, has been last in the draw
            // order, which is the frontmost place. One such frame during the blow is enough.
            armInFront |= skeleton.FindSlot("armR") is { Attachment: not null } arm && skeleton.DrawOrder[^1] == arm;
        }
        Assert.Equal(expected, raised);
        // A rig without an armR slot, or with that slot empty at the end, is expected never to
        // have raised the flag; the others must have raised it.
        Assert.Equal(skeleton.FindSlot("armR")?.Attachment is not null, armInFront);
    }

    [Fact]
    public void The_rig_demo_plays_each_character_s_animations_in_turn_without_a_warning()
    {
        var screen = new RecordingRenderBackend();
        using var host = TestGame.Boot(start: new GameStart { Screen = screen });
        SceneManager.LoadScene(RigDemoScene.Name);
        // The scene needs these frames before Find can return the character and its track 0 has an
        // animation to read.
        host.RunFrames(2);
        var hulk = GameObject.Find("TobbaHulk")!.GetComponent<SkeletonAnimation>()!;
        var first = hulk.State.GetCurrent(0)!.Animation.Name;
        // Long enough for the demo to move on from the first animation; the name was saved above
        // because the track's current entry is replaced.
        host.RunSeconds(2.5f);

        Assert.NotEqual(first, hulk.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(20, GameObject.FindObjectsOfType<SkeletonRenderer>().Count);
        // More than 100 quads for 20 characters means over five parts drawn for each on average,
        // so renderers that exist but draw nothing would fail here.
        Assert.True(screen.OfKind(DrawKind.Quad).Count > 20 * 5);
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }
}
