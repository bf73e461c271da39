/*
 * Plays the input demo scene on a headless host and checks what its objects report. Both tests get
 * a fresh host from Start, then feed simulated pointer input or let time run, and read text,
 * positions and sorting orders back from objects found by name. The gesture test is one continuous
 * sequence: a step begins with the position, clock and report text that the step before it left,
 * so the waits between steps are part of the test.
 */
using Game.Tests.TestKit;
using System.Numerics;
using Content.Dev;
using Corvallex;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Xunit;

namespace Game.Tests;

public sealed class InputDemoTests
{
    /// <summary>
    /// Runs one simulated second after the load so that the lookups by name meet a scene that is
    /// already up and running.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = TestGame.Boot();
        SceneManager.LoadScene(InputDemoScene.Name);
        host.RunSeconds(1);
        return host;
    }

    private static string Report() => GameObject.Find("Report")!.GetComponent<InputDemoReporter>()!.Text;

    [Fact]
    public void Swipes_taps_double_taps_and_drags_are_called_out_and_the_road_piece_fits_its_gap()
    {
        using var host = Start();
        Assert.Equal(InputDemoReporter.Hint, Report());

        host.Swipe(new Vector2(500, 600), new Vector2(800, 610));
        Assert.Equal("Swipe right!", Report());
        host.Swipe(new Vector2(500, 500), new Vector2(505, 680));
        Assert.Equal("Swipe up!", Report());

        host.RunSeconds(0.5f);
        host.TapAt(new Vector2(200, 650));
        Assert.Equal("Tap!", Report());
        // A second tap on the same spot 0.1 seconds later counts as a double tap, while the half
        // second before the first tap keeps it apart from the swipe.
        host.RunSeconds(0.1f);
        host.TapAt(new Vector2(200, 650));
        Assert.Equal("Double tap!", Report());

        // A drag that misses the gap slides the piece home; one onto the gap fixes the road.
        host.PressOn("RoadPiece");
        host.MoveTo(host.ScreenPointOf("RoadPiece") + new Vector2(-300, 0), 8);
        Assert.Equal("Drag!", Report());
        host.Release();
        host.RunSeconds(1);
        // The comparison is exact, so the slide has to end on PieceAt itself within the second,
        // not merely near it.
        Assert.Equal(InputDemoScene.PieceAt, GameObject.Find("RoadPiece")!.Transform.Position);

        host.DragOnto("RoadPiece", "Gap", frames: 12);
        Assert.Equal("The road is fixed!", Report());
        Assert.True(GameObject.Find("RoadPiece")!.GetComponent<InputDemoRoadDrag>()!.Placed);
        Assert.Equal(InputDemoScene.GapAt, GameObject.Find("RoadPiece")!.Transform.Position);

        host.RunSeconds(0.5f);
        host.TapOn("Star");
        Assert.Equal(1, GameObject.Find("Star")!.GetComponent<InputDemoStar>()!.Jumps);
        host.RunSeconds(1);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_walkers_are_drawn_lower_in_front_with_each_figure_kept_in_its_own_order()
    {
        using var host = Start();
        for (var second = 0; second < 6; second++)
        {
            host.RunSeconds(1);
            var walkers = new List<(float Y, int Body, int Head)>();
            for (var i = 0; i < 3; i++)
            {
                var w = GameObject.Find("Walker" + i)!;
                var body = w.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder;
                var head = w.Transform.Find("Head")!.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder;
                walkers.Add((w.Transform.Position.Y, body, head));
                // The head stays exactly two orders above its own body, whatever order the walker
                // as a whole has been given.
                Assert.Equal(body + 2, head);
            }
            // The order is refreshed twice a second, so only walkers clearly apart in height are compared.
            foreach (var a in walkers)
            {
                foreach (var b in walkers)
                {
                    // Walkers at heights 2 and 3.5 are compared, those at 2 and 2.8 are not. A
                    // walker paired with itself fails this condition too, so the loops need no
                    // check for it.
                    if (a.Y < b.Y - 1f)
                    {
                        Assert.True(a.Body > b.Body, $"a walker at {a.Y} is behind one at {b.Y}");
                    }
                }
            }
        }
        Assert.NotNull(LayerController.instance);
        host.AssertNoErrors();
    }
}
