/*
 * Tries six actions against eight states of the hero, 48 cases in all, each in a duel of its own.
 * Cases turns the table into test rows; the test then starts the duel, lets Enter bring the hero
 * into the state, and lets Act send the action and report whether it took effect. The hero's
 * events are static, so the counters are attached only after Enter and detached in a finally
 * block. That keeps events raised on entering the state out of the counts, and keeps handlers from
 * living on into the next case.
 */
using System.Numerics;
using Content.Duels;
using Engine.Core;
using Engine.Hosting;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Duels;

/// <summary>
/// What each of the fighter's states lets through: a tap, the shield button, a super attack, a bullet, a web and a
/// strip, each sent the way the duel sends it, against the hero in every state.
/// </summary>
public sealed class FighterStateTableTests
{
    private static AHeroFight Fighter => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No fighter.");

    private static string Pose(AHeroFight f) => f.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name;

    private static readonly string[] Actions = ["tap", "shield", "super", "bullet", "web", "strip"];

    // One row per state; one letter per action above: y takes effect, n is refused.
    private static readonly (string State, string Takes)[] Table =
    [
        ("ready", "yyyyyy"),
        ("shielded", "nnnnnn"),
        ("super", "nnnyyy"),
        ("webbed", "nnnynY"),
        ("stripped", "nnnnYn"),
        ("stream", "nynyyy"),
        ("fallen", "nyyyyy"),
        ("finished", "nnnnnn"),
    ];

    public static TheoryData<string, string, bool> Cases()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var (state, takes) in Table)
        {
            for (var i = 0; i < Actions.Length; i++)
            {
                // Letter i of a row belongs to Actions[i], and case is ignored: "nnnynY" for
                // "webbed" gives true for the bullet and the strip and false for the other four.
                data.Add(state, Actions[i], char.ToLowerInvariant(takes[i]) == 'y');
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_state_lets_through_only_what_it_allows(string state, string action, bool takes)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.TobbaBetman, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        Enter(host, fighter, state);

        var shields = new DuelFixture.Counter();
        var supers = new DuelFixture.Counter();
        var captures = new DuelFixture.Counter();
        AHeroFight.Callback onShield = shields.Add, onSuper = supers.Add, onCapture = captures.Add;
        AHeroFight.AuraActive += onShield;
        AHeroFight.SuperAttack1 += onSuper;
        AHeroFight.WebInHero += onCapture;
        bool took;
        try
        {
            took = Act(host, fighter, action, shields, supers, captures);
        }
        finally
        {
            AHeroFight.AuraActive -= onShield;
            AHeroFight.SuperAttack1 -= onSuper;
            AHeroFight.WebInHero -= onCapture;
        }
        Assert.Equal(takes, took);
        Assert.Empty(host.Errors);
    }

    private static void Enter(HeadlessHost host, AHeroFight fighter, string state)
    {
        // "ready" has no case, so the hero stays as the duel's start left him; a misspelt state
        // would be tested as "ready" too.
        switch (state)
        {
            case "shielded":
                fighter.OnAura();
                break;
            case "super":
                fighter.Huk1();
                break;
            case "webbed":
                fighter.WebOn();
                break;
            case "stripped":
                fighter.StripOn();
                break;
            case "stream":
                Fight_Controller.isStreamActive = true;
                fighter.ReactInStream();
                break;
            case "fallen":
                ABullet_fight.RaiseShotInPlayer();
                break;
            case "finished":
                fighter.OnHeroWin();
                break;
        }
        host.RunFrames(2);
        // Act judges a tap by whether the weapon is active, so a weapon left running by the entry
        // into the state must be off first.
        fighter.HeroParticleWeapons!.Deactivate();
    }

    private static bool Act(HeadlessHost host, AHeroFight fighter, string action, DuelFixture.Counter shields, DuelFixture.Counter supers, DuelFixture.Counter captures)
    {
        switch (action)
        {
            case "tap":
                // The tap is sent as a screen position through the input instead of calling Hit,
                // so whatever stands between the two is tested as well.
                host.TapAt(new Vector2(640, 560));
                host.RunFrames(2);
                return fighter.HeroParticleWeapons!.Active;
            case "shield":
                host.PressOn("AuraButton");
                host.RunFrames(2);
                return shields.Count > 0 && fighter.auraIsactive;
            case "super":
                fighter.Huk1();
                return supers.Count > 0;
            case "bullet":
                // The track time is read before the shot for comparison. If it was 1.20, a
                // weight_hit pose restarted and now at 0.02 counts as a hit, while one at 1.30
                // does not.
                var time = fighter.animatorSkeleton!.State.GetCurrent(0)!.TrackTime;
                ABullet_fight.RaiseShotInPlayer();
                host.RunFrames(1);
                var pose = fighter.animatorSkeleton!.State.GetCurrent(0)!;
                return pose.Animation.Name == "weight_hit" && pose.TrackTime < time + 0.05f;
            case "web":
                fighter.WebOn();
                // A capture can come later than the call: during a super attack the hero first
                // returns to his place. The 0.4 seconds leave room for that.
                host.RunSeconds(0.4f);
                return captures.Count > 0 && Pose(fighter) == "remove_web";
            default:
                fighter.StripOn();
                host.RunSeconds(0.4f);
                // Strips raise the same WebInHero event as webs, so stripInHero is what tells that
                // a strip holds the hero.
                return captures.Count > 0 && fighter.stripInHero;
        }
    }
}
