/*
 * Drives the practice fight from the two opening lines through the repeated spikes to the strips,
 * which follow a tapped spike or a raised shield. Tests that need a spike call UntilSpikes first
 * and then act by tapping the screen or by calling the training and the hero events directly.
 * Results are read from the training's counters, from IsRepeating and from the sounds now playing.
 * Several tests cancel the repetition or switch the hero off, so that a single cause remains for
 * what they count.
 */
using System.Numerics;
using Content.Duels.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Duels;

/// <summary>The practice fight against the flower: spikes, strips, the shield and the spoken hints.</summary>
public sealed class FlowerTrainingTests
{
    private static FlowerSceneTraining Training => GameObject.FindObjectOfType<FlowerSceneTraining>() ?? throw new InvalidOperationException("No training.");

    private static AHeroFight Hero => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No hero.");

    /// <summary>
    /// The caller owns the host and must dispose it, which each test does with using.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = TestGame.StartUncovered(FlowerTrainingScene.Name, new GameStart { Screen = new Engine.Rendering.RecordingRenderBackend(1280, 720) });
        return host;
    }

    /// <summary>
    /// The length comes from the clip itself, so the expected times follow the recordings. A
    /// missing clip throws instead of counting as zero.
    /// </summary>
    private static float Length(string voice) => AudioControllerBase.GetSound(voice)?.Length ?? throw new InvalidOperationException("No clip " + voice);

    private static bool Playing(string sound) => AudioControllerBase.IsSoundPlaying(sound);

    /// <summary>Runs until the spike phase has begun.</summary>
    private static void UntilSpikes(HeadlessHost host) => host.RunUntil(() => Training.spikesThrown > 0, 60 * 30);

    /// <summary>
    /// Resting spikes are inactive and are passed over. With none in the air this throws, so a
    /// throw must have come first.
    /// </summary>
    private static C_Spike_fight FlyingSpike()
    {
        foreach (var spike in GameObject.FindObjectsOfType<C_Spike_fight>())
        {
            if (spike.GameObject.ActiveInHierarchy)
            {
                return spike;
            }
        }
        throw new InvalidOperationException("No spike in the air.");
    }

    [Fact]
    public void The_opening_lines_come_first_and_the_first_spike_follows_0_3_s_after_the_second_line()
    {
        using var host = Start();
        var training = Training;
        Assert.True(training.BossAnim!.GetBool(FlowerSceneTraining.StopParameter));
        Assert.True(Playing(FlowerSceneTraining.OpeningVoice));
        Assert.False(training.auraButton!.ActiveSelf);
        var frames = host.RunUntil(() => training.spikesThrown > 0, 60 * 30);
        // Started uncovered after a fade, so the clock ran a little before the first frame counted here.
        var expected = Length(FlowerSceneTraining.OpeningVoice) + Length(FlowerSceneTraining.SpikeVoice) + 2 * FlowerSceneTraining.VoiceGap;
        // The upper limit is both lines, a gap after each and three frames to spare: lines of 2
        // and 3 seconds with gaps of 0.3 would allow 5.65. The lower limit is loose because part
        // of the opening has passed before the count starts.
        Assert.InRange(frames / 60f, 0.3f, expected + 0.05f);
        Assert.False(Playing(FlowerSceneTraining.OpeningVoice));
        // One throw a second adds three to the first, and the extra 0.02 seconds carry the clock
        // just past the third.
        host.RunSeconds(3.02f);
        Assert.Equal(4, training.spikesThrown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void No_spike_flies_during_the_opening_lines()
    {
        using var host = Start();
        var training = Training;
        var opening = Length(FlowerSceneTraining.OpeningVoice) + Length(FlowerSceneTraining.SpikeVoice) + 2 * FlowerSceneTraining.VoiceGap;
        var seen = false;
        host.RunUntil(() =>
        {
            // The counter is looked at before the spikes, because in the frame of the first throw
            // a spike is rightly in the air and must not be recorded as early.
            if (training.spikesThrown > 0)
            {
                return true;
            }
            seen |= GameObject.FindObjectsOfType<C_Spike_fight>().Any(s => s.GameObject.ActiveInHierarchy);
            return false;
        }, 60 * 30);
        Assert.False(seen);
        Assert.True(Playing(FlowerSceneTraining.ThrowSound));
        // The two gaps alone make 0.6 seconds, so a larger sum shows that the spoken lines have a
        // length of their own.
        Assert.True(opening > 0.6f);
    }

    [Fact]
    public void Each_drawn_throw_gets_its_own_two_pushes()
    {
        using var host = Start();
        UntilSpikes(host);
        var training = Training;
        // With the timed throws stopped, training.bullet stays the spike that the loop has just
        // thrown.
        training.CancelRepetitions();
        var seen = new HashSet<int>();
        // The throw is drawn at random from three, so throwing goes on until each has come up, 40
        // times at most.
        for (var i = 0; i < 40 && seen.Count < 3; i++)
        {
            training.ThrowSpike();
            var body = training.bullet!.GetComponent<Rigidbody2D>()!;
            host.RunFrames(1);
            // One frame holds one physics step or none; the push acts over the first.
            if (body.Velocity == Vector2.Zero)
            {
                host.RunFrames(1);
            }
            var k = training.lastThrow;
            seen.Add(k);
            var push = FlowerSceneTraining.SpikeForces[k][0] + FlowerSceneTraining.SpikeForces[k][1];
            // Both forces act together over one fixed step, so the speed is force times step
            // divided by mass: a sum of 100 over 0.02 seconds on a mass of 2 gives 1.
            var expected = push * Engine.Timing.Time.FixedDeltaTime / body.Mass;
            Assert.Equal(expected.X, body.Velocity.X, 0.05f);
            Assert.Equal(expected.Y, body.Velocity.Y, 0.15f);
            // The measured spike goes back to the pool, so that it does not stay in the air while
            // the next is measured.
            DuelPool.Return(training.bullet);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_tapped_spike_sends_a_strip_that_ties_the_hero_and_a_tap_frees_him_with_the_shield_hint()
    {
        using var host = Start();
        UntilSpikes(host);
        var training = Training;
        host.TapAt(Engine.Input.DeviceInput.WorldToScreen(FlyingSpike().Transform.Position));
        Assert.Equal(1, training.stripsSent);
        Assert.True(Playing(C_StripMove.CrawlSound));
        // Read right after the tap, which ends the spike phase. At one throw a second, the two
        // seconds run below would otherwise raise the number.
        var thrown = training.spikesThrown;
        host.RunUntil(() => Hero.stripInHero, 60 * 5);
        Assert.Equal(1, training.countBraided);
        Assert.True(Playing(FlowerSceneTraining.StripVoice));
        // The look of the tied hero follows his state in a later frame, so one frame runs before
        // the picture is checked, here and after he is freed.
        host.RunFrames(1);
        var tied = GameObject.FindObjectOfType<Content.Duels.TiedStripLook>(includeInactive: false)!;
        Assert.True(tied.picture!.Enabled);
        // Being tied also stops the repetition, so no further strip is sent at a hero who is
        // already held.
        Assert.False(training.IsRepeating);
        host.RunSeconds(2f);
        Assert.Equal(thrown, training.spikesThrown);

        host.TapAt(Engine.Input.DeviceInput.WorldToScreen(Hero.Transform.Position + new Vector3(0f, 1.3f, 0f)));
        Assert.False(Hero.stripInHero);
        host.RunFrames(1);
        Assert.False(tied.picture.Enabled);
        Assert.True(training.auraButton!.ActiveSelf);
        Assert.True(Playing(FlowerSceneTraining.ShieldVoice));
        Assert.False(Playing(FlowerSceneTraining.StripVoice));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Holding_the_shield_sends_one_strip_that_breaks_on_it_with_the_final_line_and_letting_go_cancels_the_rest()
    {
        using var host = Start();
        UntilSpikes(host);
        var training = Training;
        // Spikes would keep the repetition alive, and the check at the end that nothing repeats is
        // meant for the strips of the shield.
        training.CancelRepetitions();
        // The button is hidden until the hero has been freed once; it is shown by hand here to
        // skip that part. The refresh has to follow, so that the button's rectangle is up to date
        // when its centre is read.
        training.auraButton!.SetActive(true);
        host.Runtime.Ui.Refresh();
        var button = GameObject.FindObjectOfType<PracticeShieldButton>()!;
        var at = host.Runtime.Input.InterfaceToScreen(Engine.UI.RectTransform.Of(button.GameObject).ScreenRect.Center);
        host.PressAt(at);
        host.RunFrames(1);
        Assert.True(Hero.auraIsactive);
        Assert.Equal(1, training.stripsSent);
        // The final line is spoken when the strip breaks on the shield, so this waits for the
        // meeting and then checks that the hero was not tied.
        host.RunUntil(() => training.finalLines == 1, 60 * 5);
        Assert.True(Playing(FlowerSceneTraining.FinalVoice));
        Assert.False(Hero.stripInHero);
        host.Release(at);
        host.RunFrames(1);
        Assert.False(Hero.auraIsactive);
        Assert.False(training.IsRepeating);
        // The shield is listened to once: a second strip broken on it says nothing more.
        host.PressAt(at);
        // Waits until the second strip has been sent and is gone, since only then could it have
        // caused another final line.
        host.RunUntil(() => training.stripsSent == 2 && GameObject.FindObjectOfType<C_StripMove>() is null, 60 * 5);
        Assert.Equal(1, training.finalLines);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_spike_tapped_in_the_strip_phase_sends_a_strip_at_once_and_restarts_the_ten_seconds()
    {
        using var host = Start();
        UntilSpikes(host);
        var training = Training;
        // Without the hero in the way the strips crawl past, so only the repetition sends them.
        Hero.GameObject.SetActive(false);
        host.TapAt(Engine.Input.DeviceInput.WorldToScreen(FlyingSpike().Transform.Position));
        Assert.Equal(1, training.stripsSent);
        host.RunSeconds(4f);
        // Tapping the first spike ended the timed throws, so this one has to be thrown by hand.
        training.ThrowSpike();
        FlyingSpike().Tapped();
        Assert.Equal(2, training.stripsSent);
        // Counted from the second strip, 9.5 seconds bring nothing and 10.1 bring the third. Had
        // the ten seconds not restarted, the third would have come only 6 seconds after the
        // second.
        host.RunSeconds(9.5f);
        Assert.Equal(2, training.stripsSent);
        host.RunSeconds(0.6f);
        Assert.Equal(3, training.stripsSent);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void Only_the_third_tie_speaks_the_final_line_before_the_strip_hint(int ties, int finalLines)
    {
        using var host = Start();
        var training = Training;
        // Ties are simulated by raising the event, without any strip. The final line belongs to
        // the third alone: two ties give 0, three give 1, and a fourth leaves it at 1.
        for (var i = 0; i < ties; i++)
        {
            AHeroFight.RaiseWebInHero();
            host.RunFrames(1);
        }
        Assert.Equal(ties, training.countBraided);
        Assert.Equal(finalLines, training.finalLines);
        Assert.True(Playing(FlowerSceneTraining.StripVoice));
    }

    [Fact]
    public void Letting_go_of_the_shield_cancels_the_strip_repetition()
    {
        using var host = Start();
        UntilSpikes(host);
        var training = Training;
        // With the hero switched off no strip can tie him, which would also stop the repetition.
        // Only the event raised below is left as a cause.
        Hero.GameObject.SetActive(false);
        FlyingSpike().Tapped();
        Assert.True(training.IsRepeating);
        AHeroFight.RaiseAuraDisactive();
        Assert.False(training.IsRepeating);
        // This is longer than the ten seconds between strips, so a repetition still alive would
        // have sent a second one.
        host.RunSeconds(10.5f);
        Assert.Equal(1, training.stripsSent);
    }

    [Fact]
    public void The_back_button_leads_to_the_developer_menu()
    {
        using var host = Start();
        host.TapOn("Back");
        host.UntilLoaded(Content.Dev.DevMenuPageScene.Name);
        Assert.Empty(host.Errors);
    }
}
