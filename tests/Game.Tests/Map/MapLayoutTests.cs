/*
 * Measures the map's interface at three screen shapes and fails when pieces leave the screen or
 * cover one another. Each test starts the map at a given size, taps its way to an open icon or the
 * versus panel, waits for the animation to settle, and reads screen rectangles from the live
 * objects. Round art is compared as discs and other pieces as rectangles. The icon test gathers
 * its layout problems into one list, so a single run reports them together.
 */
using System.Numerics;
using AutoScaler.Bosses.UI;
using Content.Map;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Tests.Layout;
using Game.Tests.TestKit;
using Xunit;
using static Game.Tests.Map.MapFixture;

namespace Game.Tests.Map;

/// <summary>
/// The map's pieces at 4:3, 16:9 and 21:9: every open icon's level buttons on the screen, clear of the crystal
/// counter, of each other and of every other boss; the versus badge between the boss and the team, on no card.
/// </summary>
public sealed class MapLayoutTests
{
    /// <summary>
    /// Width and height in pixels. The height stays at 720, so only the aspect ratio changes:
    /// 960/720 is 4:3, 1280/720 is 16:9 and 1680/720 is 21:9.
    /// </summary>
    public static TheoryData<int, int> Screens() => new() { { 960, 720 }, { 1280, 720 }, { 1680, 720 } };

    /// <summary>
    /// Used in place of MapFixture.Start, which fixes the screen at 1280 by 720. The backend takes
    /// the size under test, and the tutorial counts as passed so that icons can be tapped freely.
    /// </summary>
    private static HeadlessHost StartAt(int width, int height)
    {
        var host = TestGame.StartUncovered(MapScene.Name, new GameStart
        {
            Screen = new NullRenderBackend(width, height),
            TutorialPassed = true,
        });
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Screen space, so pieces with different parents can be compared with each other.
    /// </summary>
    private static UiRect RectOf(Component c) => RectTransform.Of(c.GameObject).ScreenRect;

    private static UiRect RectOf(GameObject go) => RectTransform.Of(go).ScreenRect;

    /// <summary>The painted disc inside a square picture: the badge and the button art leave a margin round it.</summary>
    private static (Vector2 Centre, float Radius) Disc(UiRect rect, float share) => (rect.Center, rect.Width * 0.5f * share);

    /// <summary>
    /// Rectangles overlap when their intersection is not empty.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => !a.Intersect(b).IsEmpty;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_open_icon_fans_its_buttons_onto_the_screen_clear_of_the_counter_and_of_the_other_bosses(int width, int height)
    {
        using var host = StartAt(width, height);
        var screen = new UiRect(0, 0, width, height);
        var counter = RectOf(GameObject.Find("CrystalCounter")!);
        // Taken once before any icon is opened, so each fan is compared with the bosses at their
        // resting places.
        var badges = new List<(MapBoss Boss, Vector2 Centre, float Radius)>();
        foreach (var icon in Icons.Icons)
        {
            // The disc fills 88/96 of the picture's width: a badge 96 wide has a radius of 44.
            var badge = Disc(RectOf(icon.Transform.Find("Badge")!.GameObject), 88f / 96f);
            badges.Add((icon.Type, badge.Centre, badge.Radius));
        }

        var problems = new List<string>();
        foreach (var icon in Icons.Icons)
        {
            host.TapOn(MapIcons.IconName(icon.Type));
            // Outlasts the fan-out, so the buttons are measured at their final places.
            host.RunSeconds(0.5f);
            Assert.True(icon.IsOpen, $"{icon.Type} did not open");
            // Holds the buttons of this icon measured so far; each new one is compared with those
            // before it, so every pair is checked once.
            var discs = new List<(BossLevel Level, Vector2 Centre, float Radius)>();
            foreach (var button in icon.LevelButtons)
            {
                var rect = RectOf(button);
                if (!LayoutCheck.Inside(rect, screen))
                {
                    problems.Add($"{icon.Type} {button._level} at {rect} leaves the screen");
                }
                if (Overlap(rect, counter))
                {
                    problems.Add($"{icon.Type} {button._level} at {rect} lies under the crystal counter at {counter}");
                }
                // A button 64 wide gets a radius of 29, so two of that size must have centres at
                // least 58 apart.
                var (centre, radius) = Disc(rect, 58f / 64f);
                // The list includes the open icon's own badge, so a button may not cover the boss
                // it belongs to either.
                foreach (var other in badges)
                {
                    if (Vector2.Distance(centre, other.Centre) < radius + other.Radius)
                    {
                        problems.Add($"{icon.Type} {button._level} covers {other.Boss}");
                    }
                }
                foreach (var placed in discs)
                {
                    if (Vector2.Distance(centre, placed.Centre) < radius + placed.Radius)
                    {
                        problems.Add($"{icon.Type} {button._level} covers {placed.Level}");
                    }
                }
                discs.Add((button._level, centre, radius));
            }
            // The numbers read from left to right.
            for (var i = 1; i < discs.Count; i++)
            {
                // Relies on LevelButtons being in level order; equal positions count as a problem
                // too.
                if (discs[i].Centre.X <= discs[i - 1].Centre.X)
                {
                    problems.Add($"{icon.Type}: {discs[i].Level} stands left of {discs[i - 1].Level}");
                }
            }
            // A second tap closes the icon, so the next one opens from a map with nothing open and
            // its tap is not taken by the fade.
            host.TapOn(MapIcons.IconName(icon.Type));
            host.RunSeconds(0.5f);
        }
        // The message names the screen size and puts each collision on its own line.
        Assert.True(problems.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_versus_badge_stands_between_the_boss_and_the_team_on_no_card(int width, int height)
    {
        using var host = StartAt(width, height);
        host.TapOn(MapIcons.IconName(MapBoss.Reptiloid));
        host.RunSeconds(0.4f);
        host.TapOn(MapIcons.LevelName(MapBoss.Reptiloid, BossLevel.Level_1));
        // The versus panel opens and reveals its cards over time; measuring earlier would catch
        // them on the move.
        host.RunSeconds(3f);

        var content = Controller._vsPanelContentController!;
        var badge = RectOf(GameObject.Find("Versus")!);
        var window = RectOf(GameObject.Find("VSWindow")!);
        var boss = RectOf(content.BossCard!);
        Assert.True(LayoutCheck.Inside(badge, window), $"the badge at {badge} leaves the panel at {window}");
        // Guards the use of HeroCards[0] below and keeps the card check from passing on an empty
        // team.
        Assert.NotEmpty(content.HeroCards);
        // Names travel with the rectangles so that a failure says which card the badge touches.
        var cards = new List<(string Name, UiRect Rect)> { ("the boss", boss) };
        foreach (var card in content.HeroCards)
        {
            cards.Add((card.GameObject.Name, RectOf(card)));
        }
        foreach (var card in content.CreepCards)
        {
            cards.Add((card.GameObject.Name, RectOf(card)));
        }
        foreach (var (name, rect) in cards)
        {
            Assert.False(Overlap(badge, rect), $"the badge at {badge} lies on {name} at {rect}");
        }
        // Below the boss's card and above the team's row, which starts to its right.
        var team = RectOf(content.HeroCards[0]);
        // Screen Y grows downwards here, so a larger value means lower: the badge's centre must
        // lie below the boss's centre and above that of the first hero card.
        Assert.True(badge.Center.Y > boss.Center.Y && badge.Center.Y < team.Center.Y, $"the badge at {badge} is not between the boss at {boss} and the team at {team}");
        // The right edge of the badge may touch the left edge of the first hero card but not pass
        // it.
        Assert.True(badge.XMax <= team.XMin, $"the badge at {badge} is not before the team at {team}");
    }
}
