/*
 * Presses the duel's buttons in a headless host and checks the events, cooldowns, effects and
 * scene changes that follow. Most tests start a duel through DuelFixture and find a button by its
 * object name or through the arena; the companion test needs no duel and builds its button by
 * hand. Button events are static, so a test adds its counter after the start and removes it once
 * the presses are done.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The duel's buttons: the shield's tutorial gate, the super buttons, the companion and the way into a duel.</summary>
public sealed class ControlsTests
{
    /// <summary>
    /// Columns are the stored tutorial, the flag given to SetUselessness, and whether a press and a
    /// release are raised. With 0 stored, setting the flag lets the release through while the press
    /// stays blocked, so the two are gated separately.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, false, true)]
    [InlineData(null, false, false, false)]
    public void The_shield_button_waits_for_the_tutorial_but_the_forced_press_and_release_do_not(int? stored, bool dontNeedTutor, bool press, bool release)
    {
        using var host = DuelFixture.Start(DuelFixture.WithTutorial, storedTutorial: stored);
        var downs = new DuelFixture.Counter();
        var ups = new DuelFixture.Counter();
        AuraButton.CallBack onDown = downs.Add;
        AuraButton.CallBack onUp = ups.Add;
        AuraButton.OnButtonAuraDown += onDown;
        AuraButton.OnButtonAuraUp += onUp;
        var aura = DuelFixture.Arena.auraButton!;
        aura.SetUselessness(dontNeedTutor);
        host.PressOn("AuraButton");
        host.Release();
        Assert.Equal((press ? 1 : 0, release ? 1 : 0), (downs.Count, ups.Count));

        aura.ForciblyPress();
        aura.ForciblyRelease();
        AuraButton.OnButtonAuraDown -= onDown;
        AuraButton.OnButtonAuraUp -= onUp;
        // The forced pair adds one to each count whatever the gate says: a row that let the press
        // through goes from 1 to 2, a blocked one from 0 to 1.
        Assert.Equal((press ? 2 : 1, release ? 2 : 1), (downs.Count, ups.Count));
    }

    [Fact]
    public void The_super_buttons_cool_down_in_ten_and_fifteen_seconds_and_raise_their_press_when_ready()
    {
        using var host = DuelFixture.Start(storedTutorial: 1);
        var arena = DuelFixture.Arena;
        var supers = new DuelFixture.Counter();
        SuperAttackButton.CallBack onSuper = supers.Add;
        SuperAttackButton.OnButtonSuperDown += onSuper;
        // The cooldown already runs when the duel starts, so this early press must raise nothing.
        Assert.False(arena.SuperAtackBtn!.Interactable);
        host.PressOn("SuperAttackButton");
        host.Release();
        Assert.Equal(0, supers.Count);

        host.RunSeconds(9f);
        Assert.False(arena.IsSuperHit1Reloaded);
        // The dial fills as the cooldown runs, so after 9 of 10 seconds it stands near 0.9; once
        // the attack is ready it is back at 0.
        Assert.InRange(arena.SuperAttackButtonIndicator!.FillAmount, 0.85f, 0.99f);
        // This makes 10.5 seconds, past the first cooldown but short of the second's 15; the later
        // 5 seconds bring it to 15.5.
        host.RunSeconds(1.5f);
        Assert.True(arena.IsSuperHit1Reloaded);
        Assert.True(arena.SuperAtackBtn.Interactable);
        Assert.Equal(0f, arena.SuperAttackButtonIndicator.FillAmount);
        Assert.False(arena.IsSuperHit2Reloaded);
        host.RunSeconds(5f);
        Assert.True(arena.IsSuperHit2Reloaded);

        host.PressOn("SuperAttackButton");
        host.Release();
        SuperAttackButton.OnButtonSuperDown -= onSuper;
        Assert.Equal(1, supers.Count);

        // The fighter's super attack starts the cooldown again.
        AHeroFight.RaiseSuperAttack1();
        host.RunFrames(1);
        Assert.False(arena.SuperAtackBtn.Interactable);
    }

    /// <summary>
    /// The two robot personas have no effect of their own here and must leave the boss field as it
    /// was, which the name "Before" shows.
    /// </summary>
    [Theory]
    [InlineData(HeroKofuAndPebata.KofuCap, "KofuCap")]
    [InlineData(HeroKofuAndPebata.KofuIron, "KofuIron")]
    [InlineData(HeroKofuAndPebata.KofuBat, "KofuBat")]
    [InlineData(HeroKofuAndPebata.PebataHulk, "PebataHulk")]
    [InlineData(HeroKofuAndPebata.PebataThor, "PebataThor")]
    [InlineData(HeroKofuAndPebata.PebataSpider, "PebataSpider")]
    [InlineData(HeroKofuAndPebata.FlyRobot, "Before")]
    [InlineData(HeroKofuAndPebata.SpiderRobot, "Before")]
    public void The_companion_button_picks_the_effect_of_its_persona(HeroKofuAndPebata persona, string expected)
    {
        // An empty Configure is enough, since the button works on the objects assigned below and
        // SwitchBoss is called directly.
        using var host = new HeadlessHost(new HeadlessOptions { Configure = static _ => { } });
        var button = new GameObject("Izi").AddComponent<IziButton>();
        button.KofuCapParticle = new GameObject("KofuCap");
        button.KofuIronParticle = new GameObject("KofuIron");
        button.kofuBatParticle = new GameObject("KofuBat");
        button.PebataHalkParticle = new GameObject("PebataHulk");
        button.PebataTorParticle = new GameObject("PebataThor");
        button.PebataspidermanParticle = new GameObject("PebataSpider");
        button.boss = new GameObject("Before");
        button.pers = persona;
        button.SwitchBoss();
        Assert.Equal(expected, button.boss!.Name);
    }

    /// <summary>
    /// The scene name does not always follow the boss's name: LavaMonster leads to Fight_Meteor.
    /// </summary>
    [Theory]
    [InlineData(Bosses.LavaMonster, "Fight_Meteor")]
    [InlineData(Bosses.WaterMonster, "Fight_Water")]
    [InlineData(Bosses.IceMonster, "Fight_Ice")]
    [InlineData(Bosses.FireMonster, "Fight_Fire")]
    [InlineData(Bosses.StoneMonster, "Fight_Stone")]
    public void The_go_fight_button_sends_every_boss_to_its_own_duel(Bosses boss, string scene)
    {
        using var host = DuelFixture.Start(Content.Duels.FightWaterScene.Name, setup: s => s.currentBoss = boss);
        new GameObject("Go").AddComponent<GoFightButton>().Action();
        // Waits for the scene's name and for a Fight_Controller in it, so the asserts meet a duel
        // that has been built.
        host.RunUntil(() => Engine.Scenes.SceneManager.GetActiveScene().Name == scene && GameObject.FindObjectOfType<Fight_Controller>() is not null, 600);
        Assert.Equal(scene, Engine.Scenes.SceneManager.GetActiveScene().Name);
        // The text of SceneOf's result has to equal the scene's registered name, so renaming
        // either one breaks this.
        Assert.Equal(scene, GoFightButton.SceneOf(boss).ToString());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_go_fight_button_does_nothing_without_a_classic_boss()
    {
        using var host = DuelFixture.Start(setup: s => s.currentBoss = Bosses.None);
        new GameObject("Go").AddComponent<GoFightButton>().Action();
        // Two seconds give an unwanted scene load time to show before the active scene is checked;
        // the refusal must also be logged exactly once.
        host.RunSeconds(2f);
        Assert.Equal(Content.Duels.FightFireScene.Name, Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Equal(1, host.CountLines("There is no duel for the boss None"));
    }
}
