/*
 * Interrupts the hero's attacks with a web, a bullet or a monster that may not fire, and checks
 * the pose, the events, the clock and the weapons left behind. Each test starts its own duel, acts
 * on the fighter found in it and then advances the host, because part of a reaction comes only in
 * later frames. Launches watches the scene for fireballs and returns their launch times, which
 * both tests of iron's volley read. Handlers on the static hero events are removed in a finally
 * block, so a failed check does not leave them attached.
 */
using Content.Duels;
using Engine.Core;
using Engine.Timing;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Duels;

/// <summary>Captures and bullets meeting a super attack or a won monster, iron's fireball volley, and the attack gate.</summary>
public sealed class FighterSuperTests
{
    private static AHeroFight Fighter => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No fighter.");

    private static string Pose(AHeroFight f) => f.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void A_web_during_super_attack_1_captures_only_once_the_hero_is_home()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.TobbaBetman, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        // The position is read before the attack, so that the end of the test can tell whether the
        // hero came back to it.
        var home = fighter.Transform.Position;
        var captures = new DuelFixture.Counter();
        AHeroFight.Callback onCapture = captures.Add;
        AHeroFight.WebInHero += onCapture;
        try
        {
            fighter.Huk1();
            // Six frames are a tenth of a second, so the web arrives while the attack is still
            // running.
            host.RunFrames(6);
            fighter.WebOn();
            // The web takes hold in two steps. The flag is set and the attack ended within the
            // call, while the event, the stream and the remove_web pose must wait for the return;
            // 0.2 seconds later the event has been raised once.
            Assert.True(fighter.webInHero);
            Assert.False(fighter.hukInProcess);
            Assert.Equal(0, captures.Count);
            Assert.False(Fight_Controller.isStreamActive);
            Assert.NotEqual("remove_web", Pose(fighter));
            host.RunSeconds(0.2f);
        }
        finally
        {
            AHeroFight.WebInHero -= onCapture;
        }
        Assert.Equal(1, captures.Count);
        Assert.Equal("remove_web", Pose(fighter));
        Assert.Equal(home.X, fighter.Transform.Position.X, 0.05f);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_bullet_after_the_monsters_win_goes_straight_to_the_lose_pose()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.SpiderTobba, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        var falls = new DuelFixture.Counter();
        AHeroFight.Callback onFall = falls.Add;
        AHeroFight.HeroFall += onFall;
        // The win is recorded before the first bullet, since it decides that the fall ends in the
        // lose pose.
        DuelFixture.State.boss_is_win = true;
        try
        {
            ABullet_fight.RaiseShotInPlayer();
            host.RunSeconds(3f);
            // The second bullet meets a hero who is already finished: the pose must stay and
            // HeroFall must not be raised again.
            ABullet_fight.RaiseShotInPlayer();
            host.RunFrames(2);
        }
        finally
        {
            AHeroFight.HeroFall -= onFall;
        }
        Assert.Equal(AHeroFight.LosePose, Pose(fighter));
        Assert.True(fighter.finish);
        Assert.Equal(1, falls.Count);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Runs the duel frame by frame for the given time on the game clock and returns the moment of
    /// each fireball launch, counted from the call. When atSecond is given, it runs at the end of
    /// the frame in which the count equals atLaunch.
    /// </summary>
    private static List<float> Launches(Engine.Hosting.HeadlessHost host, float seconds, Action? atSecond = null, int atLaunch = 0)
    {
        var times = new List<float>();
        var seen = new HashSet<GameObject>();
        var start = Time.ElapsedTime;
        while (Time.ElapsedTime - start < seconds)
        {
            host.RunFrames(1);
            var active = GameObject.FindGameObjectsWithTag("FireBall").FindAll(f => f.ActiveInHierarchy);
            foreach (var f in active)
            {
                if (seen.Add(f))
                {
                    times.Add(Time.ElapsedTime - start);
                }
            }
            // Balls that have gone inactive are forgotten, so an object used again counts as a new
            // launch. Without this, six launches made with three objects would give only three
            // times.
            seen.IntersectWith(active);
            if (atSecond is not null && times.Count == atLaunch)
            {
                atSecond();
                // Cleared after its run, because the count can stay at atLaunch for many frames
                // and the action would otherwise repeat in each.
                atSecond = null;
            }
        }
        return times;
    }

    [Fact]
    public void Irons_super_attack_2_throws_six_fireballs_a_tenth_of_a_second_apart()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.IronTobba, storedTutorial: 1, calmMonster: true);
        var fighter = (IronManHiroFight)Fighter;
        fighter.Huk2();
        var times = Launches(host, 2f);
        Assert.Equal(6, times.Count);
        // The launches are expected at about 0.5, 0.6, 0.7, 0.8, 0.9 and 1.0 seconds, so the two
        // seconds watched would also reveal a seventh.
        Assert.Equal(0.5f, times[0], 0.05f);
        for (var i = 1; i < times.Count; i++)
        {
            Assert.Equal(0.1f, times[i] - times[i - 1], 0.04f);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Irons_super_attack_2_torn_off_after_two_fireballs_leaves_none_and_stops_the_foot_fires()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.IronTobba, storedTutorial: 1, calmMonster: true);
        var fighter = (IronManHiroFight)Fighter;
        // An empty list would let the loop over the foot fires below pass without checking
        // anything.
        Assert.NotEmpty(fighter.footFires);
        fighter.Huk2();
        // An unbroken volley ends at about 1.0 second, so watching for 1.5 would show the four
        // later balls if the bullet had not stopped them.
        var times = Launches(host, 1.5f, ABullet_fight.RaiseShotInPlayer, atLaunch: 2);
        Assert.Equal(2, times.Count);
        Assert.False(fighter.hukInProcess);
        Assert.Empty(GameObject.FindGameObjectsWithTag("FireBall").FindAll(f => f.ActiveInHierarchy));
        foreach (var fire in fighter.footFires)
        {
            Assert.False(fire.GetComponentInChildren<Engine.Rendering.ParticleSystem>()!.IsPlaying);
        }
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(Hero.TobbaBetman, "bt_2")]
    [InlineData(Hero.TobbaHulk, "hk_2")]
    [InlineData(Hero.IronTobba, "im_2")]
    [InlineData(Hero.SpiderTobba, "sp_2")]
    [InlineData(Hero.SuperTobba, "su_2")]
    public void While_the_monster_may_not_fire_a_tap_plays_nothing_and_only_stops_the_last_attack(Hero hero, string sound)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = hero, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        var monster = DuelFixture.Monster;
        // This flag of the monster also gates the hero's taps: while it is false, Hit starts no
        // attack.
        monster.canCreateBullet = false;
        var idle = Pose(fighter);
        fighter.Hit();
        host.RunFrames(2);
        Assert.False(AudioControllerBase.IsSoundPlaying(sound), sound + " played");
        Assert.False(fighter.HeroParticleWeapons!.Active);
        Assert.Equal(idle, Pose(fighter));
        Assert.False(fighter.hitInProcess);

        // The gate opens for one tap so that a weapon is running when it closes again. The next
        // tap must then switch that weapon off, not merely be ignored.
        monster.canCreateBullet = true;
        fighter.Hit();
        host.RunFrames(2);
        Assert.True(fighter.HeroParticleWeapons.Active);
        monster.canCreateBullet = false;
        fighter.Hit();
        host.RunFrames(1);
        Assert.False(fighter.HeroParticleWeapons.Active);
        Assert.Empty(GameObject.FindGameObjectsWithTag(WeaponTag(fighter)).FindAll(w => w.ActiveInHierarchy));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The last arm serves any fighter not named above it, so a new costume needs an arm of its own
    /// or its weapon would be looked for under "Liser".
    /// </summary>
    private static string WeaponTag(AHeroFight f) => f switch
    {
        BatmanHiroFight => "Mouses",
        HulkHiroFight => "Scream",
        IronManHiroFight => "Fire",
        SpiderHiroFight => "Web",
        _ => "Liser",
    };
}
