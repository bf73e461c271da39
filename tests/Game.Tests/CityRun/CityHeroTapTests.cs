/*
 * Puts one made-up object in front of a running hero and checks how he reacts to it. RunningHero
 * waits until he is ready, clears the street's own obstacles around him and sets him running;
 * Thing then makes a box collider with the layer, size and tag the case needs. The first test
 * calls Tap on that object and reads the score events, the hero's state and hitInProcess. The
 * second asks IsObsticleAhead whether the object blocks the way.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>Where a tap goes, and what the hero's five lines ahead count as a way blocked.</summary>
public sealed class CityHeroTapTests
{
    /// <summary>
    /// The two close kinds are the same obstacle type and differ in IsHeroNear; ShotKind is a
    /// spider. Nothing is empty air, and PlainCollider is a collider on the tappable layer without
    /// an Obsticle.
    /// </summary>
    public enum Target { NearCloseKind, FarCloseKind, ShotKind, Nothing, PlainCollider }

    private static PersonageHero RunningHero(Engine.Hosting.HeadlessHost host)
    {
        var hero = CityRunFixture.Hero;
        host.RunUntil(() => hero.initialized, 600);
        // The street's own things near the hero are cleared, so only the case's own object is in the way.
        foreach (var o in GameObject.FindObjectsOfType<Obsticle>())
        {
            // Clears both sides, from 8 units behind to 8 ahead, which covers the farthest place a
            // case puts its object, 5.2 units ahead.
            if (MathF.Abs(o.Transform.Position.X - hero.Transform.Position.X) < 8f)
            {
                o.GameObject.SetActive(false);
            }
        }
        hero.State = PersonageHero.state.Running;
        return hero;
    }

    private static GameObject Thing(Vector3 at, int layer, Vector2 size, bool trigger = false, string? tag = null)
    {
        var go = new GameObject("Case thing") { Layer = layer };
        if (tag is not null)
        {
            go.Tag = tag;
        }
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Theory]
    [InlineData(Target.NearCloseKind, "close", PersonageHero.state.CloseHit, true)]
    [InlineData(Target.FarCloseKind, "", PersonageHero.state.Running, true)]
    [InlineData(Target.ShotKind, "far", PersonageHero.state.Running, true)]
    [InlineData(Target.Nothing, "", PersonageHero.state.Running, true)]
    [InlineData(Target.PlainCollider, "", PersonageHero.state.Running, false)]
    public void A_tap_punches_what_is_near_shoots_what_is_farther_and_ignores_what_is_not_an_obstacle(Target target, string points, PersonageHero.state after, bool fired)
    {
        using var host = CityRunFixture.Start();
        var hero = RunningHero(host);
        var seen = new List<string>();
        // Held in variables so that the finally block removes the very same delegates. The events
        // are static, and handlers left behind would outlive this test.
        Action close = () => seen.Add("close"), far = () => seen.Add("far");
        Obsticle.ActCloseHit += close;
        Obsticle.ActFarHit += far;
        try
        {
            // Five units ahead is far enough for a far hit, which the hero refuses on a point
            // close in front of him.
            var at = hero.Transform.Position + new Vector3(5f, 1.5f, 0f);
            if (target is not Target.Nothing)
            {
                var go = Thing(at, PersonageHero.TappableLayer, new Vector2(1f, 1f), trigger: true);
                if (target is not Target.PlainCollider)
                {
                    var o = go.AddComponent<Obsticle>();
                    o.Type = target is Target.ShotKind ? Obsticle.type.Spider : Obsticle.type.CleshEgg;
                    host.RunFrames(1);
                    o.IsHeroNear = target is Target.NearCloseKind;
                }
            }
            // Set again after the frame above, so that the tap starts from a known state with no
            // hit under way.
            hero.State = PersonageHero.state.Running;
            hero.hitInProcess = false;
            hero.Tap(at);
            Assert.Equal(points, string.Join(" ", seen));
            Assert.Equal(after, hero.State);
            // The beam and the small shot go out for a far hit only.
            Assert.Equal(fired && target is not Target.NearCloseKind, hero.hitInProcess);
            // Lets a shot that went out play on, so that an error raised on its way or on arrival
            // is caught too.
            host.RunSeconds(0.6f);
            host.AssertNoErrors();
        }
        finally
        {
            Obsticle.ActCloseHit -= close;
            Obsticle.ActFarHit -= far;
        }
    }

    /// <summary>
    /// The lines run at heights 0 to 4. A box 0.3 high centred at 0.1 spans -0.05 to 0.25 and meets
    /// the lowest; at 0.5 it spans 0.35 to 0.65 and slips between two; at 5.1 it starts at 4.95,
    /// above the top one. Boxes are 0.5 wide, so 5.2 ahead puts the near edge at 4.95, out of
    /// reach, while 4 ahead puts it at 3.75, within reach.
    /// </summary>
    public static TheoryData<string, float, float, bool> Blockers => new()
    {
        // what stands ahead, how far ahead, at what height above the feet (0.3 high, the lines 1 apart from the
        // feet up), whether the way is blocked
        { "obstacle", 3f, 0.1f, true },
        { "obstacle", 3f, 4.1f, true },
        { "obstacle", 3f, 5.1f, false },
        { "obstacle", 3f, 0.5f, false },
        { "obstacle", 5.2f, 0.1f, false },
        { "trigger obstacle", 3f, 0.1f, false },
        { "3DObject", 3f, 2.1f, true },
        { "Luk", 4f, 1.1f, true },
        { "plain", 3f, 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Five_lines_ahead_find_what_blocks_the_way(string kind, float ahead, float height, bool blocked)
    {
        using var host = CityRunFixture.Start();
        var hero = RunningHero(host);
        host.RunFrames(1);
        // The way has to be clear before the object is placed, or a leftover of the street could
        // make a blocked case pass.
        Assert.False(hero.IsObsticleAhead());
        var at = hero.Transform.Position + new Vector3(ahead, height, 0f);
        var size = new Vector2(0.5f, 0.3f);
        // Obstacles are recognised by their component on the tappable layer, the others by their
        // tag on the blocking layer, where kind itself serves as the tag. The result is discarded;
        // the cast merely gives the arms a common type.
        _ = kind switch
        {
            "obstacle" => Thing(at, PersonageHero.TappableLayer, size).AddComponent<Obsticle>(),
            "trigger obstacle" => Thing(at, PersonageHero.TappableLayer, size, trigger: true).AddComponent<Obsticle>(),
            "plain" => (Component)Thing(at, PersonageHero.BlockingLayer, size).Transform,
            _ => Thing(at, PersonageHero.BlockingLayer, size, tag: kind).Transform,
        };
        host.RunFrames(1);
        Assert.Equal(blocked, hero.IsObsticleAhead());
        // The word or belongs to the pattern, so this reads as blocked and either of the two tags.
        // For those the hero also has to remember which tag he met.
        if (blocked && kind is "3DObject" or "Luk")
        {
            Assert.Equal(kind, hero.tagObsticleBehind);
        }
    }
}
