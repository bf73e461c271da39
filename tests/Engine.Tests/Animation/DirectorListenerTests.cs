/*
 * Plays a short cut scene whose first signal and stopped listeners throw, and checks that the
 * listeners added after them are still called and that the errors are recorded by the host.
 */
using Engine.Animation.Sequencing;
using Engine.Core;
using Engine.Tests.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class DirectorListenerTests
{
    [Fact]
    public void A_failing_signal_or_stopped_listener_does_not_silence_the_listeners_after_it()
    {
        using var host = AnimationHosts.Create();
        var scene = new CutScene("short");
        scene.Signal(0.1f, "cue", null);
        scene.Duration = 0.25f;
        var director = new GameObject("director").AddComponent<Director>();
        director.Asset = scene;
        var signals = 0;
        var stops = 0;
        director.Signal += (_, _) => throw new InvalidOperationException("first signal listener");
        director.Signal += (_, _) => signals++;
        director.Stopped += _ => throw new InvalidOperationException("first stopped listener");
        director.Stopped += _ => stops++;

        director.Play();
        // The scene lasts 0.25 s, so 30 frames of 0.125 s go far past its end.
        host.RunFrames(30);

        Assert.Equal(1, signals);
        Assert.Equal(1, stops);
        // One error for each throwing listener.
        Assert.Equal(2, host.Errors.Count);
    }
}
