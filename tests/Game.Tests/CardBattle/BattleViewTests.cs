/*
 * Checks that the battle's picture fits windows of different shapes by converting between world
 * and screen positions. The first test takes the gate, the boss and the hero cards from world to
 * screen and requires each point to lie inside the window. The second goes the other way: it takes
 * points on the window's edges into the world and looks for field and crowd sprites that reach
 * them. Both let the battle run for a moment before they measure.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

public sealed class BattleViewTests
{
    /// <summary>A tablet's 4:3 and a phone's 19.5:9 as well as the design's 16:9: the gate, the boss and every hero card stay on screen.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1560, 720)]
    public void The_gate_the_boss_and_the_hero_cards_are_in_view_at_every_window_shape(int width, int height)
    {
        using var host = Start(Enums.MainBosses.Zhaba, 0, static s =>
        {
            // The line-up goes into the save before the battle starts, so that there are hero
            // cards to measure.
            foreach (var (hero, persona) in Content.CardBattle.Dev.CardBattleStart.DefaultLineUp)
            {
                s.AddHeroInListReplay(hero, persona);
            }
        }, width: width, height: height);
        host.RunSeconds(3f);
        var screen = host.Runtime.Input.ScreenSize;
        var points = new List<(string Name, Vector3 World)>
        {
            ("gate", GameObject.Find("GateBody")!.Transform.Position),
            ("boss", Battle.mainBoss!.Transform.Position),
        };
        foreach (var card in Battle._cardsAligment!.Heroes)
        {
            // A card counts by the centre of its collider, so the test asks for its middle to be
            // on screen, not its whole outline.
            points.Add((card.Name, new Vector3(card.collider!.Bounds.Center, 0f)));
        }
        // The gate and the boss already make two points. Without this check an empty hand would
        // pass, since the loop below would have no card to test.
        Assert.True(points.Count > 2, "no hero card on the field");
        foreach (var (name, world) in points)
        {
            var at = host.Runtime.Input.Projection.WorldToScreen(world);
            Assert.True(at.X >= 0 && at.X <= screen.X && at.Y >= 0 && at.Y <= screen.Y, $"{name} at {at} is outside the {screen} window");
        }
        Assert.Empty(host.Errors);
    }

    /// <summary>The middle of the left and the right edge falls on the painted field and the crowd is drawn from side to side.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1560, 720)]
    [InlineData(1680, 720)]
    public void The_field_and_the_crowd_cover_the_window_from_side_to_side(int width, int height)
    {
        using var host = Start(width: width, height: height);
        host.RunSeconds(1f);
        var screen = host.Runtime.Input.ScreenSize;
        var field = new List<Engine.Rendering.SpriteRenderer>();
        var crowd = new List<Engine.Rendering.SpriteRenderer>();
        foreach (var r in GameObject.FindObjectsOfType<Engine.Rendering.SpriteRenderer>())
        {
            // The field is painted with two sprites, a middle and a side piece, and either may
            // cover an edge point.
            if (r.Sprite?.Name is Content.CardBattle.CardBattleArt.Field or Content.CardBattle.CardBattleArt.FieldSide)
            {
                field.Add(r);
            }
            else if (r.Sprite?.Name == Content.CardBattle.CardBattleArt.Crowd)
            {
                crowd.Add(r);
            }
        }
        // At 1280x720 these are the points (0, 360) and (1280, 360).
        foreach (var at in new[] { new Vector2(0f, screen.Y / 2f), new Vector2(screen.X, screen.Y / 2f) })
        {
            var world = host.Runtime.Input.Projection.ScreenToWorld(at);
            Assert.True(field.Exists(r => Covers(r.Bounds, world)), $"the window's point {at} shows no field");
        }
        var left = host.Runtime.Input.Projection.ScreenToWorld(new Vector2(0f, screen.Y)).X;
        var right = host.Runtime.Input.Projection.ScreenToWorld(screen).X;
        // The two edges may be reached by different crowd sprites. Only X matters here, and 0.01
        // units allow for rounding in the conversion.
        Assert.True(crowd.Exists(r => r.Bounds.Min.X <= left + 0.01f) && crowd.Exists(r => r.Bounds.Max.X >= right - 0.01f), "the crowd stops short of a side");
    }

    /// <summary>
    /// Tests a point against a box in X and Y, ignoring Z. Borders count as inside with 0.01 units
    /// to spare, so a point right on a sprite's edge is covered.
    /// </summary>
    private static bool Covers(Engine.Rendering.Bounds b, Vector3 p) => p.X >= b.Min.X - 0.01f && p.X <= b.Max.X + 0.01f && p.Y >= b.Min.Y - 0.01f && p.Y <= b.Max.Y + 0.01f;
}
