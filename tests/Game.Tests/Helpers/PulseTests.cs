using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Game.Tests.Helpers;

public sealed class PulseTests
{
    private static bool Punching(Transform t) => t.LocalScale != Vector3.One;

    /// <summary>
    /// Samples the scale every frame for <paramref name="seconds"/>; the times (since the first sample) at which a
    /// punch began. A punch passes through its rest scale on the way, so only a change after half a second of rest
    /// counts as a new one.
    /// </summary>
    private static List<float> PunchStarts(Engine.Hosting.HeadlessHost host, Transform t, float seconds)
    {
        var starts = new List<float>();
        var lastMoving = float.NegativeInfinity;
        var frames = (int)(seconds / host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            var now = i * host.FrameTime;
            if (Punching(t))
            {
                if (now - lastMoving > 0.5f)
                {
                    starts.Add(now);
                }
                lastMoving = now;
            }
        }
        return starts;
    }

    [Fact]
    public void A_throbbing_button_punches_every_three_seconds_from_the_start_and_lets_a_punch_finish_when_disabled()
    {
        using var host = HelperHosts.Plain();
        var go = new GameObject("Throb");
        go.AddComponent<ThrobbingButton>();

        var starts = PunchStarts(host, go.Transform, 7.1f);
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 0f, 0.05f);
        Assert.InRange(starts[1] - starts[0], 2.95f, 3.05f);
        Assert.InRange(starts[2] - starts[1], 2.95f, 3.05f);

        // About 1.1 s into the third punch: it plays out, and no further punch starts.
        go.GetComponent<ThrobbingButton>()!.Enabled = false;
        Assert.True(Punching(go.Transform));
        host.RunSeconds(1.2f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Empty(PunchStarts(host, go.Transform, 4f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_pulsation_button_waits_for_its_button_to_become_interactable_then_keeps_pulsing()
    {
        using var host = HelperHosts.Plain();
        var canvas = HelperHosts.Canvas();
        var rt = HelperHosts.Rect(canvas, "Play", Vector2.Zero, new Vector2(100, 100));
        var button = rt.GameObject.AddComponent<Button>();
        button.Interactable = false;
        var pulse = rt.GameObject.AddComponent<PulsationButton>();
        pulse.btn = button;

        host.RunSeconds(2);
        Assert.False(pulse.isPuls);
        Assert.False(Punching(rt.Transform));

        button.Interactable = true;
        host.RunFrames(1);
        Assert.True(pulse.isPuls);
        host.RunFrames(1);
        Assert.True(Punching(rt.Transform));

        // Locking the button again does not stop the pulse: the next punch still comes 3 s later.
        button.Interactable = false;
        host.RunSeconds(1.6f);
        var starts = PunchStarts(host, rt.Transform, 2f);
        Assert.Single(starts);

        pulse.Enabled = false;
        Assert.False(pulse.isPuls);
        host.RunSeconds(1.6f);
        Assert.Empty(PunchStarts(host, rt.Transform, 3.5f));
        Assert.Empty(host.Errors);
    }
}
