/*
 * Checks the things that fly or crawl through a duel, from the monster's projectiles to the hero's
 * super-attack shots. Shot makes a projectile straight from its template, and a test then calls
 * its contact or tap method, or lets physics and a simulated finger do so. The results are read
 * from the splash effect, which comes from the pool, from the health bars and from static events.
 * Where something returns or is destroyed after a delay, time is advanced to both sides of that
 * moment.
 */
using System.Numerics;
using Content.Duels;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Duels;

/// <summary>The duel's projectiles, strips, webs and super-attack shots: what they do on contact and on a tap.</summary>
public sealed class ProjectileTests
{
    /// <summary>
    /// The first bool says whether the projectile ends in a splash, the second whether the hero
    /// loses health. Only the hero's tag does both; the last two tags leave the projectile flying.
    /// </summary>
    [Theory]
    [InlineData("Ground", true, false)]
    [InlineData("Personage", true, true)]
    [InlineData("Mouses", true, false)]
    [InlineData("Scream", true, false)]
    [InlineData("Fire", true, false)]
    [InlineData("Web", true, false)]
    [InlineData("Liser", true, false)]
    [InlineData("Aura", true, false)]
    [InlineData("BlueCore", true, false)]
    [InlineData("FireBall", true, false)]
    [InlineData("Massovka", false, false)]
    [InlineData("Untagged", false, false)]
    public void A_contact_buzzes_and_the_tag_decides_whether_the_projectile_splashes_and_hurts(string tag, bool ends, bool hurts)
    {
        using var host = DuelFixture.Start();
        var shot = Shot("Box");
        var buzzes = host.CountLines("Vibrate 30 ms");
        shot.Contact(new GameObject("Other") { Tag = tag });

        // A projectile on the hero buzzes twice: its own contact and the hero knocked over.
        Assert.Equal(buzzes + (hurts ? 2 : 1), host.CountLines("Vibrate 30 ms"));
        Assert.Equal(!ends, shot.GameObject.ActiveInHierarchy);
        // A null splash makes the pattern false, so the rows that do not end also prove that no
        // splash was made.
        Assert.Equal(ends, shot.splash is { ActiveInHierarchy: true, Name: "BoxCrash" });
        // One projectile costs the hero 0.05 of its bar.
        Assert.Equal(hurts ? 0.95f : 1f, DuelFixture.Bar(hero: true).FillAmount, 3);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The last column is the number of seconds until the splash returns to the pool. The 0 for
    /// Sosulka is no delay but selects the other branch below.
    /// </summary>
    [Theory]
    [InlineData("Box", "BoxCrash", "mt_boom_big", 1.4f)]
    [InlineData("BrownSpike", "CloudBrown", "kolyska", 1.4f)]
    [InlineData("Meteor", "meteor_blast_big", "mt_boom_small", 1.2f)]
    [InlineData("MeteorSmall", "meteor_blast_small", "mt_boom_small", 1.2f)]
    [InlineData("OrangeSpike", "OrangeCloud", "kolyska", 1.4f)]
    [InlineData("SlimeBall", "SlimeCloud", "slime", 1.2f)]
    [InlineData("SlugSpike", "SlugCloud", "kolyska", 1.4f)]
    [InlineData("SmallOsa", "SlimeCloud", "slime", 1.4f)]
    [InlineData("Sosulka", "Smoke", "vzriv 2", 0f)]
    [InlineData("SpiderBullet", "Smoke_dark", "vzriv 2", 1.2f)]
    [InlineData("Spike", "SlimeCloud", "kolyska", 1.4f)]
    [InlineData("Strike", "Hit_Electric", "electric-impulse-remade", 1.2f)]
    public void A_tap_splashes_once_with_the_kinds_sound_and_effect_which_goes_back_after_the_kinds_delay(string kind, string splash, string sound, float back)
    {
        using var host = DuelFixture.Start();
        var shot = Shot(kind);
        shot.Transform.Position = new Vector3(-1f, 1f, 0f);
        shot.Tapped();
        // The second tap reaches a projectile that is already switched off and must not add
        // another splash; the count of one below depends on it.
        shot.Tapped();

        Assert.False(shot.GameObject.ActiveInHierarchy);
        Assert.Equal(1, ActiveCopies(splash));
        // The projectile was moved off the centre first, so a splash left at x = 0 would be
        // noticed.
        Assert.Equal(-1f, shot.splash!.Transform.Position.X, 3);
        Assert.True(AudioControllerBase.IsSoundPlaying(sound));
        // The prefix covers both Meteor and MeteorSmall, which play a second sound on top of the
        // one in their row.
        if (kind.StartsWith("Meteor", StringComparison.Ordinal))
        {
            Assert.True(AudioControllerBase.IsSoundPlaying("mt_fight"));
        }
        if (back > 0f)
        {
            // Brackets the return: for a delay of 1.4 the effect must still show at 1.3 seconds
            // and be gone at 1.5.
            host.RunSeconds(back - 0.1f);
            Assert.True(shot.splash.ActiveInHierarchy);
            host.RunSeconds(0.2f);
            Assert.False(shot.splash.ActiveInHierarchy);
        }
        else
        {
            // The icicle hands nothing back; its smoke frees itself when it ends.
            host.RunSeconds(1.5f);
            Assert.True(shot.splash.ActiveInHierarchy);
            // From 1.5 to 1.8 seconds, the window in which the smoke has to end.
            host.RunSeconds(0.3f);
            Assert.False(shot.splash.ActiveInHierarchy);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_spike_raises_its_own_event_before_it_splashes_and_only_its_own()
    {
        using var host = DuelFixture.Start();
        var order = new List<string>();
        var shot = Shot("Spike");
        // Looks at the splash at the moment of the event: null means the event came first.
        // Listeners may therefore count on the projectile not having burst yet.
        ABullet_fight.Callback onSpike = () => order.Add(shot.splash is null ? "spike before splash" : "spike after splash");
        ABullet_fight.Callback onBrown = () => order.Add("brown");
        C_Spike_fight.ShotInSpike += onSpike;
        // Both classes have an event called ShotInSpike, so this handler shows that one kind does
        // not raise the other's.
        C_BrownSpike_fight.ShotInSpike += onBrown;
        shot.Tapped();
        C_Spike_fight.ShotInSpike -= onSpike;
        C_BrownSpike_fight.ShotInSpike -= onBrown;
        // Comparing the whole list checks the order, that the event came just once, and that the
        // brown handler stayed silent.
        Assert.Equal(["spike before splash"], order);
    }

    [Fact]
    public void A_finger_on_a_flying_projectile_bursts_it()
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        // Keeps the monster's own throws out of the scene, where they could get under the finger
        // or add clouds to the count.
        monster.StopAllInvoke();
        monster.canCreateBullet = true;
        var shot = Shot("OrangeSpike");
        // Without gravity the projectile stays where it is put until the finger comes down.
        shot.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        host.RunFrames(2);
        host.TapOn(shot.GameObject.Name);
        host.RunFrames(2);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        Assert.Equal(1, ActiveCopies("OrangeCloud"));
    }

    [Fact]
    public void A_throw_that_misses_everything_goes_back_to_the_pool_once_it_leaves_the_screen()
    {
        using var host = DuelFixture.Start();
        var shot = Shot("Box");
        var body = shot.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        shot.Transform.Position = new Vector3(0f, 2f, 0f);
        // At 40 units a second for half a second it climbs 20 units, far above the view, and must
        // stay active: flying high does not end a throw.
        body.Velocity = new Vector2(0f, 40f);
        host.RunSeconds(0.5f);
        Assert.True(shot.GameObject.ActiveInHierarchy);
        // Now it travels 40 units to the left, and this is what sends it back. It hit nothing, so
        // there must be no splash.
        body.Velocity = new Vector2(-40f, 0f);
        host.RunSeconds(1f);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        Assert.Equal(0, ActiveCopies("BoxCrash"));
    }

    [Fact]
    public void A_projectile_thrown_at_the_hero_lands_on_its_bar()
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        monster.StopAllInvoke();
        var shot = Shot("Box");
        var hero = DuelFixture.Arena.Hero!;
        // Starts to the right of the hero and above its origin, so a level push to the left
        // carries it into the body.
        shot.Transform.Position = hero.Transform.Position + new Vector3(2.5f, 1.3f, 0f);
        shot.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        // A list with a single arc takes the chance out of Push, and with gravity off the flight
        // is a straight line.
        ABossFight.Push(shot.GetComponent<Rigidbody2D>()!, [new Vector2(-1600f, 0f)]);
        host.RunSeconds(1f);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        Assert.Equal(0.95f, DuelFixture.Bar(hero: true).FillAmount, 3);
    }

    /// <summary>
    /// The numbers are how often the hero event and the shield event are raised. The ground row
    /// raises neither, and the strip must live on with its sound.
    /// </summary>
    [Theory]
    [InlineData("Personage", 1, 0)]
    [InlineData("Aura", 0, 1)]
    [InlineData("Ground", 0, 0)]
    public void A_strip_catches_the_hero_or_breaks_on_the_shield_and_either_way_stops_its_crawl(string tag, int caught, int broken)
    {
        using var host = DuelFixture.Start();
        var strip = EngineObject.Instantiate(Resources.Load<GameObject>("Duels/Hazards/Strip")!).GetComponent<C_StripMove>()!;
        strip.Transform.Position = new Vector3(0f, -2.5f, 0f);
        host.RunFrames(1);
        var hero = new DuelFixture.Counter();
        var aura = new DuelFixture.Counter();
        C_StripMove.Callback onHero = hero.Add;
        C_StripMove.Callback onAura = aura.Add;
        C_StripMove.ShotInPlayer += onHero;
        C_StripMove.ShotInAura += onAura;
        // Started by hand so there is a sound to stop. In the ground row it must still be playing
        // afterwards.
        Game.Scripts.Audio.AudioController.PlaySound(C_StripMove.CrawlSound, Game.Scripts.Audio.StreamGroup.FX, 1f, true);
        var other = new GameObject("Other") { Tag = tag };
        strip.OnTriggerEnter(other.AddComponent<BoxCollider2D>());
        // Gives the destruction time to take effect before IsAlive is asked.
        host.RunFrames(2);
        C_StripMove.ShotInPlayer -= onHero;
        C_StripMove.ShotInAura -= onAura;

        Assert.Equal((caught, broken), (hero.Count, aura.Count));
        var ended = caught + broken > 0;
        Assert.Equal(ended, !strip.IsAlive());
        Assert.Equal(ended, !AudioControllerBase.IsSoundPlaying(C_StripMove.CrawlSound));
        // The explosion belongs to the shield alone; catching the hero ends the strip without one.
        Assert.Equal(broken, ActiveCopies("SpikyExplosion"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_strip_crawls_left_and_is_gone_past_its_end_marker()
    {
        using var host = DuelFixture.Start();
        var strip = EngineObject.Instantiate(Resources.Load<GameObject>("Duels/Hazards/Strip")!).GetComponent<C_StripMove>()!;
        strip.Transform.Position = new Vector3(8f, 5f, 0f);
        strip.endPos = new GameObject("End").Transform;
        // The strip moves 5 units a second, so from x = 8 it reaches this marker after 0.8
        // seconds.
        strip.endPos.Position = new Vector3(4f, 5f, 0f);
        host.RunSeconds(0.5f);
        // 8 - 5 * 0.5 = 5.5, still right of the marker. After 1.1 seconds it would be at 2.5, so
        // it must be gone.
        Assert.Equal(5.5f, strip.Transform.Position.X, 1);
        host.RunSeconds(0.6f);
        Assert.False(strip.IsAlive());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_web_is_silent_under_the_shield_yet_catches_and_goes(bool shield, bool heard)
    {
        using var host = DuelFixture.Start();
        var web = EngineObject.Instantiate(Resources.Load<GameObject>("Duels/Hazards/Web")!);
        var caught = new DuelFixture.Counter();
        webMoved.Callback onCaught = caught.Add;
        webMoved.ShotInPlayer += onCaught;
        // The shield is a static flag and has to be set before the touch that reads it. It mutes
        // the web but does not hold it off: the event count and the disappearance are the same in
        // both rows.
        Fight_Controller.isAuraActive = shield;
        var part = web.GetComponentInChildren<webMoved>()!;
        // The ground must not use up the web. The touched part is looked up among the children,
        // yet it is the whole web that goes when the hero is caught.
        part.Touch(new GameObject("Ground") { Tag = "Ground" });
        Assert.True(web.ActiveInHierarchy);
        part.Touch(new GameObject("Hero") { Tag = "Personage" });
        webMoved.ShotInPlayer -= onCaught;
        Assert.Equal(1, caught.Count);
        Assert.Equal(heard, AudioControllerBase.IsSoundPlaying(webMoved.Sound));
        Assert.False(web.ActiveInHierarchy);
    }

    [Fact]
    public void Every_fourth_fireball_and_every_blue_core_cost_the_monster_a_fifth_of_its_bar()
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        var bar = DuelFixture.Bar(hero: false);
        // The first three fireballs vanish without touching the bar and only raise a counter. The
        // fourth takes 0.2, shows the effect and sets the counter back to 0.
        for (var i = 1; i <= 4; i++)
        {
            var fireball = new GameObject("FireBall") { Tag = "FireBall" };
            fireball.AddComponent<C_Fireball_fight>();
            monster.CheckCollision(fireball);
            Assert.False(fireball.ActiveInHierarchy);
            Assert.Equal(i < 4 ? 1f : 0.8f, bar.FillAmount, 3);
            // Compares two truths, so it also demands that the effect is missing after each of the
            // first three.
            Assert.Equal(i == 4, ActiveCopies("HitFireBallSmall") == 1);
        }
        Assert.Equal(0, monster.shotIronCounter);
        var core = new GameObject("BlueCore") { Tag = "BlueCore" };
        core.AddComponent<C_BlueCore_fight>();
        monster.CheckCollision(core);
        Assert.False(core.ActiveInHierarchy);
        // A blue core needs no counting: it takes 0.2 at once, from 0.8 to 0.6.
        Assert.Equal(0.6f, bar.FillAmount, 3);
        Assert.Equal(1, ActiveCopies("BlueExplosion"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_struck_small_cloud_crackles_and_goes_and_its_crackle_returns_to_the_pool()
    {
        using var host = DuelFixture.Start();
        var cloud = EngineObject.Instantiate(Resources.Load<GameObject>("Duels/Hazards/SmallCloud")!).GetComponent<C_SmallCloud>()!;
        var struck = new DuelFixture.Counter();
        C_SmallCloud.Callback onStruck = struck.Add;
        C_SmallCloud.ShotInCloud += onStruck;
        cloud.Strike();
        C_SmallCloud.ShotInCloud -= onStruck;
        // The cloud is destroyed rather than pooled, so a frame passes before it counts as gone;
        // its crackle comes from the pool and outlives it.
        host.RunFrames(1);
        Assert.Equal(1, struck.Count);
        Assert.False(cloud.IsAlive());
        Assert.Equal(1, ActiveCopies("Hit_Electric"));
        host.RunSeconds(2.1f);
        Assert.Equal(0, ActiveCopies("Hit_Electric"));
        Assert.Empty(host.Errors);
    }

    /// <summary>A fresh copy of a projectile template in the running duel.</summary>
    private static ABullet_fight Shot(string kind)
    {
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Duels/Shots/" + kind)!);
        // The added word keeps the copy apart from pooled ones and gives TapOn a name that points
        // to just this object.
        copy.Name = kind + "Probe";
        copy.Transform.Position = new Vector3(0f, 3f, 0f);
        // Asking for the base type returns whichever projectile class the template carries, so a
        // single helper serves all kinds.
        return copy.GetComponent<ABullet_fight>()!;
    }

    private static int ActiveCopies(string name)
    {
        var count = 0;
        foreach (var copy in GameObject.FindObjectsOfType<PoolObject>())
        {
            // The whole name must match. A prefix would let Smoke count Smoke_dark as well, and
            // the tap test needs the two kept apart.
            if (copy.GameObject.Name == name && copy.GameObject.ActiveInHierarchy)
            {
                count++;
            }
        }
        return count;
    }
}
