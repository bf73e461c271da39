/*
 * Follows the balloon celebration after a win, from the launch of the pool through pops and
 * replacements to the steps it advances through. A raised win event or a direct ShowSomeBallons
 * call sends the balloons up, and PopBalloon then counts a pop and updates the label. A balloon
 * that meets the "Finish" bar is replaced without being counted, and the OnPop event marks that
 * case with true. All but the last test use the booted scene from ResultDemoHost; the last builds
 * a controller by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;
using ZUK.Audio;
using static Game.Tests.Flow.ResultDemoHost;

namespace Game.Tests.Flow;

public sealed class BalloonTests
{
    /// <summary>
    /// Searches the scene on each read, so a host must be running, and the tests keep the result in
    /// a local.
    /// </summary>
    private static BalloonController Celebration => GameObject.FindObjectOfType<BalloonController>()!;

    /// <summary>
    /// ToList takes a snapshot, so a list already fetched does not change when balloons are popped
    /// or sent up again.
    /// </summary>
    private static List<Transform> Up(BalloonController c) => c.BalloonsPool.Where(b => b.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void A_win_sends_all_forty_balloons_up_from_just_below_the_screen()
    {
        using var host = Start();
        var celebration = Celebration;
        Assert.Equal(BalloonController.poolSize, celebration.BalloonsPool.Count);
        // The pool is filled in advance but wholly inactive, so the balloons seen later were sent
        // up by the win.
        Assert.Empty(Up(celebration));

        Fight_Controller.RaiseLevelWon();

        // Read before any frame runs, so the heights are still those of the launch.
        var up = Up(celebration);
        Assert.Equal(40, up.Count);
        Assert.All(up, b => Assert.InRange(b.Position.Y, -13f, -11f));
        host.RunSeconds(3f);
        Assert.All(Up(celebration), b => Assert.True(b.Position.Y > -11f, "a balloon did not rise"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Steps_begin_on_the_first_end_after_5_25_100_and_200_pops_and_none_follows_the_last()
    {
        using var host = Start();
        var celebration = Celebration;
        celebration.ShowSomeBallons();
        // Ends at the "Finish" bar count for the step advance too, so a step may begin on the pop after the
        // threshold or on a balloon that reached the top just before it.
        var steps = new List<(int Popped, int Step)>();
        var step = celebration.spawnIndex;
        for (var i = 0; i < 230; i++)
        {
            // If no balloon is up at this moment, one from the pool is popped instead, so the loop
            // makes its full 230 pops.
            var balloon = Up(celebration).FirstOrDefault() ?? celebration.BalloonsPool[0];
            celebration.PopBalloon(balloon, destroyer: false);
            host.RunFrames(2);
            if (celebration.spawnIndex != step)
            {
                step = celebration.spawnIndex;
                steps.Add((celebration.poppedCount, step));
            }
        }
        // One entry for each step, in order, and no fifth although the pops go on to 230.
        Assert.Equal([1, 2, 3, 4], steps.Select(s => s.Step));
        int[] thresholds = [5, 25, 100, 200];
        for (var i = 0; i < 4; i++)
        {
            // For the first step this allows 5 or 6 pops, for the last 200 or 201.
            Assert.InRange(steps[i].Popped, thresholds[i], thresholds[i] + 1);
        }
        // Only the pops made here are shown; balloons that reached the bar may have helped a step
        // along but are not in this number.
        Assert.Equal("230", celebration.poppedCountLabel!.Value);
    }

    [Fact]
    public void A_balloon_at_the_finish_is_replaced_without_a_burst_a_sound_or_a_count()
    {
        using var host = Start();
        var celebration = Celebration;
        celebration.ShowSomeBallons();
        host.RunFrames(1);
        var balloon = Up(celebration)[0];

        var replacements = new List<bool>();
        BalloonCenter.OnPop += (_, destroyer) => replacements.Add(destroyer);
        BalloonCenterFinish(balloon);
        // Long enough for the replacement to go up, but too short for another balloon to climb to
        // the bar and add a second entry.
        host.RunSeconds(0.3f);

        Assert.Equal([true], replacements);
        // The one that ended may itself be the one sent up again, from below the screen.
        Assert.True(!balloon.GameObject.ActiveSelf || balloon.Position.Y < -13f);
        Assert.Equal(0, celebration.poppedCount);
        // The label stays empty and does not show "0", as nothing was popped.
        Assert.Equal(string.Empty, celebration.poppedCountLabel!.Value);
        Assert.DoesNotContain(celebration.PoofParticles, p => p.HasParticlesOrPlaying);
        Assert.False(AudioControllerBase.IsSoundPlaying("BalloonPop1") || AudioControllerBase.IsSoundPlaying("BalloonPop2") || AudioControllerBase.IsSoundPlaying("BalloonPop3"));
        // Still the full forty, so the one that ended was made up for.
        Assert.Equal(40, Up(celebration).Count);
    }

    /// <summary>Runs a balloon into the "Finish" bar as its climb would.</summary>
    private static void BalloonCenterFinish(Transform balloon)
    {
        // The trigger handler is called directly with the bar's collider, which spares the test
        // the whole climb.
        var finish = GameObject.Find("Finish")!;
        balloon.GetComponent<BalloonCenter>()!.OnTriggerEnter(finish.GetComponent<Engine.Physics.Collider2D>()!);
    }

    [Fact]
    public void A_tap_on_a_balloon_pops_it_with_a_puff_and_counts_it()
    {
        using var host = Start();
        var celebration = Celebration;
        celebration.ShowSomeBallons();
        host.RunSeconds(4f);
        // After 4 s some balloons are well inside the view; the limits keep the tap away from the
        // screen edges.
        var target = Up(celebration).First(b => b.Position.Y is > -3f and < 3f && Math.Abs(b.Position.X) < 7f);
        // The tap aims at the middle of the collider, since that is what it has to hit and it need
        // not lie at the transform's position.
        var centre = target.GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center;
        host.TapAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(centre, 0f)));
        host.RunSeconds(0.2f);

        Assert.True(celebration.poppedCount >= 1);
        Assert.Equal(celebration.poppedCount.ToString(System.Globalization.CultureInfo.InvariantCulture), celebration.poppedCountLabel!.Value);
        Assert.Contains(celebration.PoofParticles, p => p.HasParticlesOrPlaying);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_every_burst_busy_the_search_reuses_the_effect_it_ends_on()
    {
        using var host = Start();
        var celebration = Celebration;
        foreach (var p in celebration.PoofParticles)
        {
            p.Play();
        }
        // A spot chosen for this test, so that an effect found there must be the one that was
        // moved.
        var at = new Vector3(3.25f, -1.5f, 0f);
        celebration.PoofEffect(at);
        Assert.Single(celebration.PoofParticles, p => p.Transform.Position == at);
        Assert.All(celebration.PoofParticles, p => Assert.True(p.IsPlaying));
    }

    [Fact]
    public void Without_a_pool_a_win_lets_nothing_rise_and_pops_still_count()
    {
        // Without booting there is no ready-made celebration, so the controller has to be built by
        // hand.
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        var go = new GameObject("Celebration");
        // Inactive until create_pool is false, so that no pool is made when the component wakes.
        go.SetActive(false);
        var celebration = go.AddComponent<BalloonController>();
        celebration.create_pool = false;
        go.SetActive(true);
        host.RunFrames(1);
        Fight_Controller.RaiseLevelWon();
        PlaygroundController.RaiseLevelWon();
        Assert.Empty(celebration.BalloonsPool);
        // A bare transform from outside the pool, with no balloon component: the pop must still be
        // counted.
        var stray = new GameObject("Stray").Transform;
        celebration.PopBalloon(stray, destroyer: false);
        Assert.Equal(1, celebration.poppedCount);
    }
}
