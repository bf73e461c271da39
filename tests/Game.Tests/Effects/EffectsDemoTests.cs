/*
 * Runs the effects demo scene in the booted game, first just watching the effects that go off
 * unaided, then playing its game of finding things and collecting stars. Demo loads the scene, and
 * the tests look up objects by type and tap them by name. The pauses between taps matter: a star
 * has to jump out before it can be tapped, and it needs time to fly to its slot.
 */
using Content.Effects.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.TestKit;
using Scripts_Fenwrathy.Debuging;
using Xunit;

namespace Game.Tests.Effects;

public sealed class EffectsDemoTests
{
    private static HeadlessHost Demo()
    {
        // The host is handed to the caller, which disposes it.
        var host = TestGame.Boot();
        SceneManager.LoadScene(EffectsDemoScene.Name);
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void Beam_lightning_and_thunder_go_off_by_themselves_and_the_console_shows_them()
    {
        using var host = Demo();
        var weapon = GameObject.Find("HeroWeapon")!.GetComponent<ParticleWeapon>()!;
        var thunder = GameObject.FindObjectOfType<ThunderController>()!;
        var bolt = GameObject.FindObjectOfType<LightningBolt>()!;
        // The effects come and go at different moments, so each flag remembers whether its effect
        // was seen in any of the 240 frames. A single look at the end could miss all three.
        bool fired = false, zapped = false, struck = false;
        for (var i = 0; i < 60 * 4; i++)
        {
            host.RunFrames(1);
            fired |= weapon.Active && weapon.Particles!.ParticleCount > 0;
            zapped |= bolt.ManualMode && bolt.Core!.Enabled;
            struck |= thunder.Thunderbolts.Any(b => b.ParticleCount > 0);
        }

        Assert.True(fired, "the beam never fired");
        Assert.True(zapped, "the drone never zapped");
        Assert.True(struck && thunder.Flashes > 0, "the storm never struck");
        var console = GameObject.FindObjectOfType<CustomConsole>()!;
        // The console keeps only its latest lines, so either message is accepted.
        Assert.Contains(console.Shown, l => l.StartsWith("Thunder flash", StringComparison.Ordinal) || l == "The hero's beam fires");
        host.AssertNoErrors();
    }

    [Fact]
    public void Each_thing_found_gives_a_star_to_tap_which_flies_to_a_slot_and_the_thing_comes_back_golden()
    {
        using var host = Demo();
        var driver = GameObject.FindObjectOfType<EffectsDemoDriver>()!;

        for (var i = 0; i < 3; i++)
        {
            host.TapOn("Find" + i);
            host.RunSeconds(0.6f);
            // A star that has jumped out but not been tapped doesn't count yet: in the first round
            // the total is still 0, in the second it is 1.
            Assert.Equal(i, driver.StarsCollected);
            host.TapOn("Star" + i);
            host.RunSeconds(1.1f);
        }
        host.RunSeconds(0.5f);

        Assert.Equal(3, driver.StarsCollected);
        Assert.All(driver.Slots, s => Assert.True(s.IsExistStar()));
        Assert.All(driver.Items, item => Assert.True(item.winner));
        // The found thing takes on a golden name as well as the winner mark.
        Assert.Equal(Content.Effects.EffectsArt.GoldenApple, driver.Items[0].Name);
        host.TapOn("Find0");   // a winner takes no more taps
        host.RunSeconds(1.5f);
        Assert.Equal(3, driver.StarsCollected);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_hint_button_points_the_finger_at_the_next_thing_to_find_once_no_star_waits()
    {
        using var host = Demo();
        host.RunSeconds(3.2f);   // past the finger the demo shows by itself
        var items = GameObject.FindObjectOfType<EffectsDemoDriver>()!.Items;
        var finger0 = items[0].Finger!;
        var finger1 = items[1].Finger!;
        Assert.False(finger0.ActiveSelf);
        host.TapOn("Find0");
        host.RunSeconds(0.6f);
        host.TapOn("HintButton");   // the star that jumped out waits to be tapped; it needs no finger
        host.RunFrames(2);
        Assert.False(finger1.ActiveSelf);
        host.TapOn("Star0");
        // The first thing is now found and its star tapped, so the next hint has to skip it and
        // point at the second.
        host.RunSeconds(0.3f);

        host.TapOn("HintButton");
        host.RunFrames(2);

        Assert.Contains(host.LogEntries, e => e.Message == HintButton.PressedLine);
        // Pressing the hint must not lead out of the demo scene.
        Assert.Equal("EffectsDemo", SceneManager.GetActiveScene().Name);
        Assert.True(finger1.ActiveSelf);
        Assert.False(finger0.ActiveSelf);
        host.AssertNoErrors();
    }
}
