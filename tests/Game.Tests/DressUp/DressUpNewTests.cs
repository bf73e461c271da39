/*
 * Plays the DressUpNew booth scene headlessly, where a persona steps in, is changed by a tap on
 * Switch and leaves for another scene. The isGoToFight flag sets the direction: before a level the
 * plain kid enters and the hero leaves for a playground, after a level the hero enters and the
 * plain kid leaves for the map. A scene test waits until Switch is interactable, taps it and then
 * runs until the target scene name changes. The table tests open no scene; they compare the
 * persona rows with the route provider and with the skins and clips in the rigs.
 */
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.NewMap.Bosses;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.DressUp;

public sealed class DressUpNewTests
{
    /// <summary>The space level is another mode's; until it is in the build, asking for it is logged and nothing else.</summary>
    private static void AssertNoErrorsButMissingSpace(HeadlessHost host)
        => Assert.All(host.Errors, e => Assert.Contains("PlayGroundSpace", e.Message, StringComparison.Ordinal));

    /// <summary>
    /// The level is stored for the same hero that is made current, since the skin number is derived
    /// from that hero's level.
    /// </summary>
    private static HeadlessHost Start(HeroKofuAndPebata persona, bool beforeLevel = true, Hero hero = Hero.SuperTobba, int level = 1)
        => TestGame.StartUncovered("DressUpNew", new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.statePers = persona;
                s.currentHero = hero;
                s.isGoToFight = beforeLevel;
                // Set on purpose so that the scene has a block to lift; the first scene test
                // asserts that it is false after the start.
                s.tutorialBlocked = true;
                s.SetHeroesLevel(hero, level);
            },
        });

    private static DressUpNewController Booth => GameObject.FindObjectOfType<DressUpNewController>()!;

    private static Button Switch => GameObject.Find("Switch")!.GetComponent<Button>()!;

    /// <summary>
    /// The columns are the skin prefix, walk clip, jump clip and next scene. A prefix is completed
    /// by a number, so "Cap" stands for Cap0, Cap1 and so on. KofuCap shares Walk_Batman with
    /// KofuBat, so that repeat is expected.
    /// </summary>
    [Theory]
    [InlineData(HeroKofuAndPebata.KofuCap, "Cap", "Walk_Batman", "IN_suit_cap", "PlaygroundRoad")]
    [InlineData(HeroKofuAndPebata.KofuIron, "iron_Man", "Walk_IronMan", "IN_suit_ironman", "PlayGroundSpace")]
    [InlineData(HeroKofuAndPebata.KofuBat, "bat_Man", "Walk_Batman", "IN_SUIT_batman", "PlaygroundRoad")]
    [InlineData(HeroKofuAndPebata.PebataHulk, "halk", "Walk_Halk", "IN_suit_hulk", "PlaygroundRoad")]
    [InlineData(HeroKofuAndPebata.PebataThor, "thor", "Walk_Tor", "IN_suit_thor", "PlayGroundSpace")]
    [InlineData(HeroKofuAndPebata.PebataSpider, "spiderman", "Walk_Spiderman", "IN_suit_spiderman", "PlayGroundSpace")]
    public void The_persona_table_agrees_with_the_level_routes_and_the_figures_have_its_skins_and_clips(
        HeroKofuAndPebata persona, string skin, string walk, string jump, string next)
    {
        // A persona without a row makes Value throw, which fails the test before anything is
        // compared.
        var row = DressUpNewPersonas.Find(persona)!.Value;
        Assert.Equal((skin, walk, jump, next), (row.Skin, row.Walk, row.Jump, row.Next.ToString()));
        Assert.Equal(next, DressUpNewPersonas.NextBeforeFight(persona).ToString());
        // The route is held both in the table and in the scene provider; this check fails when one
        // is changed without the other.
        Assert.Equal(new HeroRoadSceneProvider().GetHeroPlaygroundScene(persona), row.Next);
        var rig = DressUpNewPersonas.IsPebata(persona) ? KidRigs.Pebata : KidRigs.Kofu;
        // Skin numbers start at 0 and include HighestSkin, so a prefix must exist with each number
        // in that range.
        for (var level = 0; level <= KidRigs.HighestSkin; level++)
        {
            Assert.NotNull(rig.Data.FindSkin(skin + level));
        }
        // Besides the persona's own two clips, "run" and "jamp" must exist in whichever rig it
        // uses.
        foreach (var clip in new[] { walk, jump, "run", "jamp" })
        {
            Assert.NotNull(rig.Data.FindAnimation(clip));
        }
    }

    /// <summary>
    /// The number is the level less one, held at zero: level 0 would give -1 and becomes 0, level 1
    /// gives 0 and level 7 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 6)]
    public void The_skin_number_is_one_below_the_level_and_never_below_zero(int level, int skin)
        => Assert.Equal(skin, DressUpNewPersonas.SkinNumber(level));

    [Fact]
    public void Robots_and_higher_values_go_on_to_the_space_level()
    {
        foreach (var p in new[] { HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.FlyRobot, HeroKofuAndPebata.HummerRobot })
        {
            Assert.Equal(Scenes.PlayGroundSpace, DressUpNewPersonas.NextBeforeFight(p));
        }
    }

    [Fact]
    public void A_kofu_before_a_level_runs_in_is_changed_by_the_tap_says_one_line_and_walks_off_to_the_road()
    {
        using var host = Start(HeroKofuAndPebata.KofuCap);
        Assert.False(C_Game_Controller.Instance!.tutorialBlocked);
        Assert.False(Switch.Interactable);
        Assert.True(AudioController.IsSoundPlaying(DressUpNewController.Music, StreamGroup.MUSIC));
        // The button opens when the run-in is over, so the tap has to wait for it; the limit stops
        // the test from hanging if it stays shut.
        host.RunUntil(() => Switch.Interactable, 400);
        Assert.NotNull(Booth.hand);
        Assert.True(GameObject.Find("kofu")!.ActiveSelf);
        // The narrator's hint is checked 0.55 s after the button opens, not at the same moment.
        host.RunSeconds(0.55f);
        Assert.True(AudioController.IsSoundPlaying(DressUpNewController.NarratorHint, StreamGroup.VOICE));

        host.TapOn("Switch");
        Assert.Null(Booth.hand);
        Assert.False(Switch.Interactable);
        // The button is already disabled, so this second tap must not start the change again.
        host.TapOn("Switch");
        host.RunSeconds(1.1f);
        Assert.True(GameObject.Find("Electricity")!.GetComponent<ParticleSystem>()!.IsPlaying);
        host.RunSeconds(2f);
        Assert.True(GameObject.Find("kofuHero")!.ActiveSelf);
        Assert.Null(GameObject.Find("kofu"));
        // The hero is out 3.1 s after the tap but has not spoken; the voice name is filled in
        // later, before the next scene is asked for.
        Assert.Null(Booth.voice);
        host.RunUntil(() => SceneLoaderBase.GetTargetSceneName() != "DressUpNew", 600);
        Assert.Equal("PlaygroundRoad", SceneLoaderBase.GetTargetSceneName());
        Assert.StartsWith("kofu-", Booth.voice);
        // Skips the five characters of "kofu-" and reads the rest as a number, so "kofu-50" gives
        // 50. The line may vary between runs, hence a range that includes both ends.
        Assert.InRange(int.Parse(Booth.voice!.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture), 49, 52);
        // The exit door starts closing as the next scene is asked for.
        var doorR = GameObject.Find("DoorR")!.Transform;
        host.RunFrames(6);
        Assert.InRange(doorR.Position.Y, -0.6f, 9.9f);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_pebata_before_a_level_goes_to_space_with_her_bow_taken_off_and_the_skin_of_her_level()
    {
        using var host = Start(HeroKofuAndPebata.PebataThor, hero: Hero.TobbaBetman, level: 3);
        // Find may miss the hero while it is inactive, so the controller's own reference is the
        // fallback. It is taken before the scene changes because the skin is read after that.
        var hero = GameObject.Find("pebataHero") ?? Booth.pebataHero!;
        // The slot itself must stay in both skeletons; on the pebata hero its attachment is
        // emptied, which hides the bow.
        Assert.Null(Booth.pebataHeroAnimator!.Skeleton.FindSlot("N_2")!.Attachment);
        Assert.NotNull(Booth.kofuHeroAnimator!.Skeleton.FindSlot("N_2"));
        host.RunUntil(() => Switch.Interactable, 400);
        host.TapOn("Switch");
        host.RunUntil(() => SceneLoaderBase.GetTargetSceneName() != "DressUpNew", 600);
        Assert.Equal("PlayGroundSpace", SceneLoaderBase.GetTargetSceneName());
        // Level 3 gives skin number 2, and the prefix "thor" makes it "thor2".
        Assert.Equal("thor2", hero.GetComponent<SkeletonAnimation>()!.Skeleton.Skin?.Name);
        Assert.StartsWith("pebata-", Booth.voice);
        AssertNoErrorsButMissingSpace(host);
    }

    [Fact]
    public void After_a_level_the_hero_walks_in_the_plain_kid_runs_out_without_a_word_and_the_map_loads()
    {
        using var host = Start(HeroKofuAndPebata.KofuBat, beforeLevel: false);
        host.RunUntil(() => Switch.Interactable, 400);
        Assert.True(GameObject.Find("kofuHero")!.ActiveSelf);
        host.TapOn("Switch");
        host.RunUntil(() => SceneLoaderBase.GetTargetSceneName() != "DressUpNew", 600);
        Assert.Equal("NewMap", SceneLoaderBase.GetTargetSceneName());
        // The voice name is still null at the end of the run, so no line was chosen on the way
        // back from a level.
        Assert.Null(Booth.voice);
        Assert.False(C_Game_Controller.Instance!.isGoToFight);
        host.AssertNoErrors();
    }

    [Fact]
    public void With_the_clock_stopped_the_moves_hold_while_the_waits_run_on()
    {
        using var host = Start(HeroKofuAndPebata.KofuCap);
        host.RunUntil(() => Switch.Interactable, 400);
        // Stopped after the button has opened, because the run-in is itself movement and would not
        // finish with the clock at zero.
        Engine.Timing.Time.TimeScale = 0f;
        host.TapOn("Switch");
        host.RunSeconds(1.2f);
        // The door is still at 5.87 after 1.2 s while the sparks, which come after a wait, are
        // playing: movement uses scaled time and the waits do not.
        Assert.Equal(5.87f, GameObject.Find("Door")!.Transform.Position.Y, 3);
        Assert.True(GameObject.Find("Electricity")!.GetComponent<ParticleSystem>()!.IsPlaying);
        Engine.Timing.Time.TimeScale = 1f;
        host.AssertNoErrors();
    }

    [Fact]
    public void A_robot_is_logged_once_and_goes_through_the_booth_to_its_level()
    {
        using var host = Start(HeroKofuAndPebata.SpiderRobot);
        host.RunUntil(() => Switch.Interactable, 400);
        host.TapOn("Switch");
        host.RunUntil(() => SceneLoaderBase.GetTargetSceneName() != "DressUpNew", 600);
        Assert.Equal("PlayGroundSpace", SceneLoaderBase.GetTargetSceneName());
        // Single fails on none as well as on two, so the warning must come exactly once even
        // though the persona is used at several steps.
        Assert.Single(host.Warnings, w => w.Message.Contains("SpiderRobot", StringComparison.Ordinal));
        AssertNoErrorsButMissingSpace(host);
    }

    [Fact]
    public void A_level_past_the_skins_wears_the_highest_and_is_logged()
    {
        using var host = Start(HeroKofuAndPebata.KofuCap, level: 12);
        host.RunUntil(() => Switch.Interactable, 400);
        host.TapOn("Switch");
        // The change is complete by 3.1 s in the ordinary run, so the hero's skin can be read
        // here.
        host.RunSeconds(3.2f);
        Assert.Equal("Cap6", Booth.kofuHeroAnimator!.Skeleton.Skin?.Name);
        // Level 12 asks for number 11. The warning names that missing skin, Cap11, while the
        // figure wears the highest one there is, Cap6.
        Assert.Single(host.Warnings, w => w.Message.Contains("Cap11", StringComparison.Ordinal));
        host.AssertNoErrors();
    }
}
