/*
 * Exercises what the monsters share by handing CheckCollision made-up objects that carry little
 * more than a tag, then reading the events, the bar and the pooled effects. Vibrations and missing
 * items are seen only as log lines, which the host counts. The remaining tests start duels with a
 * chosen hero and persona and check which death voice is picked and which fighter the arena shows.
 */
using Content.Duels;
using Engine.Core;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The monster base: the contact rules, the death voices, and a duel whose pool lacks an effect.</summary>
public sealed class MonsterTests
{
    /// <summary>
    /// Five tags lead to the same ordinary hit and spark, while the hero's own body gives a super
    /// hit with another effect. A null effect means that neither of the two may appear.
    /// </summary>
    [Theory]
    [InlineData("Mouses", "SparksExplosionBigger", 1, 0)]
    [InlineData("Scream", "SparksExplosionBigger", 1, 0)]
    [InlineData("Fire", "SparksExplosionBigger", 1, 0)]
    [InlineData("Web", "SparksExplosionBigger", 1, 0)]
    [InlineData("Liser", "SparksExplosionBigger", 1, 0)]
    [InlineData("Personage", "HitFireBallBig", 0, 1)]
    [InlineData("Ground", null, 0, 0)]
    [InlineData("Untagged", null, 0, 0)]
    public void Every_contact_buzzes_and_the_tag_picks_the_hit_and_its_effect(string tag, string? effect, int hits, int superHits)
    {
        using var host = DuelFixture.Start();
        var normal = new DuelFixture.Counter();
        var super = new DuelFixture.Counter();
        ABossFight.Callback onHit = normal.Add;
        ABossFight.Callback onSuper = super.Add;
        ABossFight.ShotInBoss += onHit;
        ABossFight.ShotInBossSuper += onSuper;
        var other = new GameObject("Other") { Tag = tag };
        // Touching the hero also pushes it back, so that row needs a fighter to receive the call.
        // In the other rows it is null and counts as 0 below.
        var fighter = tag == "Personage" ? other.AddComponent<DuelFixture.ProbeFighter>() : null;
        // Starting the duel may already have logged a buzz, so only the difference is checked.
        var buzzesBefore = host.CountLines("Vibrate 30 ms");

        DuelFixture.Monster.CheckCollision(other);
        host.RunFrames(1);
        ABossFight.ShotInBoss -= onHit;
        ABossFight.ShotInBossSuper -= onSuper;

        Assert.Equal(buzzesBefore + 1, host.CountLines("Vibrate 30 ms"));
        Assert.Equal(hits, normal.Count);
        Assert.Equal(superHits, super.Count);
        Assert.Equal(superHits, fighter?.StoodBack ?? 0);
        foreach (var name in new[] { "SparksExplosionBigger", "HitFireBallBig" })
        {
            // Checks both directions: the row's effect must be showing and the other must not.
            // With a null effect both have to be absent.
            Assert.Equal(name == effect, ActiveCopies(name) > 0);
        }
        if (hits > 0)
        {
            Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying("shot"));
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Contacts_after_the_end_has_begun_are_ignored_and_pooled_effects_go_back_by_themselves()
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        monster.CheckCollision(new GameObject("Sword") { Tag = "Mouses" });
        Assert.Equal(1, ActiveCopies("SparksExplosionBigger"));
        // Nothing is called in between, so the effect must have gone back on its own timer.
        host.RunSeconds(1.5f);
        Assert.Equal(0, ActiveCopies("SparksExplosionBigger"));

        monster.finishFight = true;
        var buzzes = host.CountLines("Vibrate 30 ms");
        // An empty collision holds nothing to inspect, so this relies on finishFight being tested
        // before the contact is read.
        monster.OnCollisionEnter(default);
        Assert.Equal(buzzes, host.CountLines("Vibrate 30 ms"));
    }

    /// <summary>
    /// The three robot and Hulk-like groups are not told apart: whatever is not one of the three
    /// Kofu personas takes the Pebata branch.
    /// </summary>
    [Theory]
    [InlineData(HeroKofuAndPebata.KofuCap, true)]
    [InlineData(HeroKofuAndPebata.KofuIron, true)]
    [InlineData(HeroKofuAndPebata.KofuBat, true)]
    [InlineData(HeroKofuAndPebata.PebataHulk, false)]
    [InlineData(HeroKofuAndPebata.PebataThor, false)]
    [InlineData(HeroKofuAndPebata.PebataSpider, false)]
    [InlineData(HeroKofuAndPebata.FlyRobot, false)]
    [InlineData(HeroKofuAndPebata.HummerRobot, false)]
    public void The_beaten_monster_speaks_a_kofu_line_to_a_kofu_and_a_pebata_line_to_everyone_else(HeroKofuAndPebata persona, bool kofu)
    {
        using var host = DuelFixture.Start(setup: s => s.statePers = persona);
        // An ordinary hit takes 0.01, so this one empties the bar and starts the monster's end.
        DuelFixture.Bar(hero: false).FillAmount = 0.01f;
        DuelFixture.Monster.ShotIn();
        // The voice is chosen some time after the last hit. Both names are empty until then, so
        // their summed length turns positive at the choice.
        host.RunUntil(() => DuelFixture.Monster.kofuVoice.Length + DuelFixture.Monster.pebataVoice.Length > 0, 300);
        var monster = DuelFixture.Monster;
        if (kofu)
        {
            // The line is drawn at random, so only membership in the right list can be checked,
            // along with the other name staying empty.
            Assert.Contains(monster.kofuVoice, ABossFight.KofuDeathVoices);
            Assert.Empty(monster.pebataVoice);
        }
        else
        {
            Assert.Contains(monster.pebataVoice, ABossFight.PebataDeathVoices);
            Assert.Empty(monster.kofuVoice);
        }
        Assert.True(Game.Scripts.Audio.AudioController.GetGroup(Game.Scripts.Audio.StreamGroup.MUSIC).IsMuted());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_pooled_effect_is_logged_once_by_name_and_the_hit_still_counts()
    {
        using var host = DuelFixture.Start();
        // With no pools at all, every effect lookup fails, while the rest of the hit has to go on.
        PoolManager.pools = [];
        var monster = DuelFixture.Monster;
        monster.CheckCollision(new GameObject("Sword") { Tag = "Mouses" });
        monster.CheckCollision(new GameObject("Sword") { Tag = "Mouses" });
        Assert.Equal(1, host.CountLines("no effect 'SparksExplosionBigger'"));
        // Two hits of 0.01 each bring the bar from 1 to 0.98, although only one line was logged.
        Assert.Equal(0.98f, DuelFixture.Bar(hero: false).FillAmount, 4);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_a_fighter_for_the_hero_and_persona_the_arena_shows_the_heros_first_and_logs_it()
    {
        using var host = DuelFixture.Start(setup: s =>
        {
            s.currentHero = global::Hero.IronTobba;
            s.statePers = HeroKofuAndPebata.SpiderRobot;
        });
        var id = DuelFixture.Arena.Hero!.GetComponent<IdentificationPers>()!;
        // Only the hero is compared, because no fighter matches the pair and the persona therefore
        // cannot be met.
        Assert.Equal(global::Hero.IronTobba, id.globalType);
        Assert.True(DuelFixture.Arena.Hero.ActiveInHierarchy);
        Assert.Equal(1, host.CountLines("The duel has no fighter for IronTobba"));
    }

    [Fact]
    public void The_arena_shows_the_fighter_of_the_hero_and_persona_and_gives_the_companion_its_persona()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, setup: s =>
        {
            s.currentHero = global::Hero.TobbaHulk;
            s.statePers = HeroKofuAndPebata.PebataThor;
        });
        var arena = DuelFixture.Arena;
        var id = arena.Hero!.GetComponent<IdentificationPers>()!;
        Assert.Equal((global::Hero.TobbaHulk, HeroKofuAndPebata.PebataThor), (id.globalType, id.persType));
        Assert.Single(arena.Heroes, h => h.ActiveInHierarchy);
        Assert.Equal(HeroKofuAndPebata.PebataThor, arena.buttonIzi!.pers);
        // The second super-attack button must show the very sprite held by the chosen fighter, not
        // just an equal one.
        Assert.Same(id.heroesImages, arena.SuperAttackButton2Indicator!.Sprite);
        // The text stops before the hero's name, so a fallback for any hero would be counted.
        Assert.Equal(0, host.CountLines("The duel has no fighter"));
    }

    private static int ActiveCopies(string name)
    {
        var count = 0;
        foreach (var copy in GameObject.FindObjectsOfType<PoolObject>())
        {
            // Matches by the start of the name, so a copy with something added to its name still
            // counts. Copies waiting in the pool are inactive and are left out.
            if (copy.GameObject.Name.StartsWith(name, StringComparison.Ordinal) && copy.GameObject.ActiveInHierarchy)
            {
                count++;
            }
        }
        return count;
    }
}
