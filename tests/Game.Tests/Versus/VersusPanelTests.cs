/*
 * Boots the whole game in the versus demo scene and checks the panel's cards, its timed reveal,
 * the fight button, closing and the tutorial layout. Each test starts its own host with Start,
 * lets frames run until a condition holds, then reads the live panel through Parts and Slots and
 * the game's choices through State. Timing matters throughout: cards appear and become tappable
 * during the reveal, so tests that tap slots or read settled cards pass revealed: true, while
 * those about the reveal itself begin earlier. Everything read belongs to the host of that test.
 */
using Content.Dev;
using Engine.Animation.Tweens;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.StaticData;
using Xunit;
using static Game.Tests.Versus.VersusDemoHost;

namespace Game.Tests.Versus;

public sealed class VersusPanelTests
{
    /// <summary>
    /// Looked up anew on each use, so it needs a started host and follows a replaced controller.
    /// </summary>
    private static C_Game_Controller State => C_Game_Controller.Instance!;

    [Fact]
    public void The_robots_stand_in_slots_four_three_and_two_and_the_first_two_slots_wait_for_kids()
    {
        using var host = Start(revealed: true);
        Assert.Equal(5, Slots.Count);
        Assert.False(Slots[0].IsInitialized);
        Assert.False(Slots[1].IsInitialized);
        Assert.Equal(HeroKofuAndPebata.HummerRobot, Slots[2].UpdateView!.HeroType);
        Assert.Equal(HeroKofuAndPebata.SpiderRobot, Slots[3].UpdateView!.HeroType);
        Assert.Equal(HeroKofuAndPebata.FlyRobot, Slots[4].UpdateView!.HeroType);
        Assert.True(Slots[2].UpdateView!.GameObject.ActiveSelf);
        // An empty slot shows its add view and hides its hero view; a filled one shows the hero
        // view.
        Assert.True(Slots[0].AddCardView!.GameObject.ActiveSelf);
        Assert.False(Slots[0].UpdateView!.GameObject.ActiveSelf);
        // Empty slots are skipped, so an index here is not a slot number: slot 2's robot comes
        // first.
        Assert.Equal([HeroKofuAndPebata.HummerRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.FlyRobot], Parts.Content.GetSelectedHeroes());
        host.AssertNoErrors();
    }

    [Fact]
    public void The_boss_card_shows_the_level_and_the_reward_of_the_level_the_store_reloaded_for()
    {
        using var host = Start(revealed: true);
        var boss = Parts.Content.BossCard!;
        Assert.Equal("Level 3", boss._levelText!.Value);
        // The level tap reloaded the store for Zhaba's third level before the panel read its reward.
        var reward = SaveManager.instance!.GetMainBossRewarded(nameof(Enums.MainBosses.Zhaba));
        Assert.Equal(3, State.GetTargetBossLevel(Enums.MainBosses.Zhaba));
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), boss._rewardText!.Value);
        Assert.Equal(3, Parts.Content.CreepCards.Count);

        // Setting up the same card again must overwrite both texts; the tutorial level reads as 0
        // and the reward of 5 is shown as given.
        boss.SetUp(new NewBossLevelData([], BossLevel.Level_Tutor, "boss_Zhaba", 5));
        Assert.Equal("Level 0", boss._levelText.Value);
        Assert.Equal("5", boss._rewardText.Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_reveal_slides_the_creeps_out_one_by_one_then_flips_the_boss_the_creeps_and_the_slots_a_tenth_apart()
    {
        // Returns once the scene is loaded and the panel open, without waiting for the cover to
        // go, so that sampling begins before the first creep arrives.
        using var host = Start(uncovered: false);
        host.RunUntil(() => Parts.Content.CreepCards.Count > 0);
        var creeps = Parts.Content.CreepCards;
        var boss = Parts.Content.BossCard!;
        Assert.Equal(3, creeps.Count);
        // Null means not arrived yet; the first time seen is kept and never overwritten.
        var arrived = new float?[creeps.Count];
        var opened = new Dictionary<object, float>();
        float? bossShown = null;
        var most = 0;
        var t = 0f;
        // The condition doubles as the sampler: every call adds one frame time to t, so the times
        // hold only if it runs once a frame.
        host.RunUntil(() =>
        {
            t += host.FrameTime;
            for (var i = 0; i < creeps.Count; i++)
            {
                // Half a unit of tolerance counts as arrived, so the sample need not hit the exact
                // end point.
                if (arrived[i] is null && System.Numerics.Vector2.Distance(Anchored(creeps[i]), VSPanelContentController.ToAnchored(creeps[i].ShowPosition)) < 0.5f)
                {
                    arrived[i] = t;
                }
                // The front's horizontal scale is 0 while the card lies face down, so the first
                // value above 0 marks its opening.
                if (!opened.ContainsKey(creeps[i]) && FrontWidth(creeps[i].View) > 0f)
                {
                    opened[creeps[i]] = t;
                }
            }
            if (bossShown is null && boss.View!.GameObject.ActiveSelf)
            {
                bossShown = t;
            }
            foreach (var slot in Slots)
            {
                if (!opened.ContainsKey(slot) && FrontWidth(slot.View) > 0f)
                {
                    opened[slot] = t;
                }
            }
            // Counts the sources playing the flip clip in this frame; most keeps the highest count
            // over the whole reveal.
            var flips = 0;
            foreach (var source in GameObject.FindObjectsOfType<AudioSource>())
            {
                if (source.IsPlaying && source.Clip?.Name == "flipcard")
                {
                    flips++;
                }
            }
            most = Math.Max(most, flips);
            // Stops when every creep and slot has opened and the last slot's front has reached
            // full width.
            return opened.Count == creeps.Count + Slots.Count && FrontWidth(Slots[^1].View) >= 1f;
        }, 900);

        // Each creep card starts its move when the one before has arrived: 0.3 s apart.
        Assert.All(arrived, a => Assert.NotNull(a));
        // Precision 1 compares after rounding to one decimal, which absorbs frame steps: a gap of
        // 0.317 s passes as 0.3, one of 0.36 s fails as 0.4.
        Assert.Equal(0.3f, arrived[1]!.Value - arrived[0]!.Value, 1);
        Assert.Equal(0.3f, arrived[2]!.Value - arrived[1]!.Value, 1);
        // The boss card shows only after the last creep card has arrived; the creeps open after its flip.
        Assert.True(bossShown >= arrived[2]);
        Assert.True(opened[creeps[0]] >= bossShown + 0.25f);
        // Creeps and slots form one sequence, so the gap from the last creep to the first slot is
        // checked as well; a card opening out of turn gives a negative gap and fails.
        var order = creeps.Cast<object>().Concat(Slots).Select(c => opened[c]).ToList();
        for (var i = 1; i < order.Count; i++)
        {
            Assert.Equal(VSPanelContentController.CardShowDelay, order[i] - order[i - 1], 1);
        }
        // Cards flipping together never play the flip sound twice at once.
        Assert.Equal(1, most);
        host.AssertNoErrors();
    }

    [Fact]
    public void Fight_with_two_kids_writes_five_fighters_in_slot_order_and_starts_the_battle()
    {
        using var host = Start(revealed: true);
        host.Place(0, HeroKofuAndPebata.KofuIron);
        host.Place(1, HeroKofuAndPebata.PebataThor);
        Assert.Equal([HeroKofuAndPebata.KofuIron, HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.HummerRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.FlyRobot],
            Parts.Content.GetSelectedHeroes());

        host.TapOn("VSFightButton");
        // One frame lets the tap write the fighters, which are read before waiting for the battle
        // scene.
        host.RunFrames(1);

        Assert.Equal([HeroKofuAndPebata.KofuIron, HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.HummerRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.FlyRobot],
            State.addedKofuandPebataFight);
        // Runs parallel to the list above, index by index: KofuIron at 0 gives SuperTobba,
        // FlyRobot at 4 gives SpiderTobba.
        Assert.Equal([Hero.SuperTobba, Hero.TobbaBetman, Hero.TobbaHulk, Hero.IronTobba, Hero.SpiderTobba], State.addedHeroesInFight);
        // The single-hero fields end up holding the last fighter, here the one from slot 4.
        Assert.Equal(HeroKofuAndPebata.FlyRobot, State.statePers);
        Assert.Equal(Hero.SpiderTobba, State.currentHero);
        Assert.False(State.replayMode);
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "New_Fight_Boss", 600);
        Assert.Equal("New_Fight_Boss", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Fight_without_a_kid_writes_the_three_robots_only()
    {
        // No persona is placed, so slots 0 and 1 stay empty and both lists must shrink to three
        // entries without gaps.
        using var host = Start(revealed: true);
        host.TapOn("VSFightButton");
        host.RunFrames(1);
        Assert.Equal([HeroKofuAndPebata.HummerRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.FlyRobot], State.addedKofuandPebataFight);
        Assert.Equal([Hero.TobbaHulk, Hero.IronTobba, Hero.SpiderTobba], State.addedHeroesInFight);
    }

    [Fact]
    public void Close_during_the_reveal_leaves_no_card_routine_or_move_and_a_reopened_panel_starts_empty()
    {
        using var host = Start();
        host.RunUntil(() => Parts.Content.CreepCards.Count > 0);
        // Copied because closing empties the panel's own list, and the transforms are still needed
        // as tween targets afterwards.
        var creeps = Parts.Content.CreepCards.ToList();
        var moving = creeps.Select(c => RectTransform(c)).ToList();
        // Proves that a move is under way; without it the check after closing could pass with
        // nothing to stop.
        Assert.Contains(moving, Tweens.IsTweening);

        host.TapOn("VSCloseButton");
        host.RunFrames(1);

        Assert.Empty(GameObject.FindObjectsOfType<CreepCard>(true));
        Assert.Empty(GameObject.FindObjectsOfType<HeroCard>(true));
        Assert.DoesNotContain(moving, Tweens.IsTweening);
        Assert.Empty(Parts.Content.HeroCards);
        Assert.Empty(Parts.Content.CreepCards);
        // Two seconds outlast three creep moves of 0.3 s each, so a reveal still running would
        // have reached the boss card by then.
        host.RunSeconds(2f);
        // The reveal was stopped: the boss card never turned up.
        Assert.False(Parts.Content.BossCard!.View!.GameObject.ActiveSelf);
        Assert.False(Parts.Panel._panel!.GameObject.ActiveSelf);

        host.TapOn("OpenVersusButton");
        WaitForReveal(host);
        // Reopening in the same host shows what the closed panel left behind: no fighters, empty
        // kid slots and every persona free to pick.
        Assert.Empty(State.addedHeroesInFight);
        Assert.False(Slots[0].IsInitialized);
        Assert.False(Slots[1].IsInitialized);
        Assert.All(Parts.HeroSelect.Buttons, b => Assert.True(b.IsInteractable));
        Assert.False(Parts.HeroSelect._kofuHeroChosePanel!.IsDisabled);
        Assert.Equal(3, Parts.Content.CreepCards.Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_tutorial_s_one_against_one_layout_puts_the_boss_and_one_preselected_kid_on_their_own_points()
    {
        using var host = Start(revealed: true);
        host.TapOn("VSCloseButton");
        host.RunFrames(2);
        // Closing removed all hero cards, so asking for the first one throws instead of returning
        // null.
        Assert.ThrowsAny<ArgumentException>(() => Parts.Content.GetFirstHeroCard());
        var data = new NewBossLevelData([], BossLevel.Level_Tutor, "boss_Zhaba", 0);

        Parts.Content.TutorialBossVsHeroOnly(data, HeroKofuAndPebata.KofuCap);

        var card = Assert.Single(Parts.Content.HeroCards);
        // The single card is also what GetFirstHeroCard returns, now that the list is no longer
        // empty.
        Assert.Same(card, Parts.Content.GetFirstHeroCard());
        Assert.True(card.IsInitialized);
        Assert.Equal(HeroKofuAndPebata.KofuCap, card.UpdateView!.HeroType);
        // Compared without tolerance: both cards must stand on their points as soon as the call
        // returns, with no frame run in between.
        Assert.Equal(VSPanelContentController.ToAnchored(Parts.Content._singleHeroCardPoint), Anchored(card));
        Assert.Equal(VSPanelContentController.ToAnchored(Parts.Content._singleBossCardPoint), Anchored(Parts.Content.BossCard!));
        Assert.Empty(Parts.Content.CreepCards);
        Assert.Equal("Level 0", Parts.Content.BossCard!._levelText!.Value);
        // Cleaned up before the error check, so an error logged while clearing fails the test too.
        Parts.Content.Cleanup();
        host.AssertNoErrors();
    }

    /// <summary>
    /// Shares its name with the type it returns, hence the fully qualified type.
    /// </summary>
    private static Engine.UI.RectTransform RectTransform(Component c) => Engine.UI.RectTransform.Of(c.GameObject);
}
