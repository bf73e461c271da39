/*
 * Drives SceneLoaderBase and its loading parts on a host from SceneLoaderFixture, in cases that
 * depend on the active scene, the platform or the exact step of a routine. The platform is swapped
 * through the static PlatformProfile, so the tests that set it reset it in a finally block;
 * otherwise it would carry over into later tests.
 */
using Engine.Core;
using Engine.Device;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

/// <summary>Start-up loads in the editor, offer scenes missing from the build, and the pending-load runner's last step.</summary>
public sealed class SceneLoaderEdgeTests
{
    /// <summary>
    /// Each row holds whether the test stays in "InitScene", the platform, and whether the load
    /// starts at once. The platform must make no difference to the result.
    /// </summary>
    public static TheoryData<bool, RuntimePlatform, bool> ZeroSceneStarts => new()
    {
        // In "InitScene" the work waits for the first transition, in the editor's play mode too.
        { true, RuntimePlatform.Android, false },
        { true, RuntimePlatform.Editor, false },
        // Anywhere else it starts at once.
        { false, RuntimePlatform.Android, true },
        { false, RuntimePlatform.Editor, true },
    };

    [Theory]
    [MemberData(nameof(ZeroSceneStarts))]
    public void A_start_up_load_starts_at_once_only_outside_the_zero_scene(bool inZeroScene, RuntimePlatform platform, bool startsAtOnce)
    {
        using var host = SceneLoaderFixture.Host(withStartupHook: inZeroScene);
        if (!inZeroScene)
        {
            // The host boots into "InitScene", so the other case has to move away before the load
            // is requested.
            SceneLoaderBase.SwitchToScene("Other");
            host.Settle();
        }
        PlatformProfile.Platform = platform;
        try
        {
            // Three frames are more than the single one run below, so a load that has started is
            // still listed when FindLoadable looks. Started is set only when the routine is first
            // stepped, not when it is created.
            var load = new FrameLoad("start-up", 3);
            load.LoadOnZeroScene();
            host.RunFrames(1);

            Assert.Equal(inZeroScene, SceneLoaderBase.IsSceneActive("InitScene"));
            Assert.Equal(startsAtOnce, load.Started);
            Assert.NotNull(SceneLoaderBase.FindLoadable<FrameLoad>());
        }
        finally
        {
            PlatformProfile.Reset();
        }
    }

    private sealed class MissingSceneOffer : SceneOfferBase
    {
        public override int priority => 50;

        public override bool type => true;

        /// <summary>
        /// The fixture does not register this scene, which is what makes the offer empty.
        /// </summary>
        public override string? OfferScene() => "RateMeScene";

        public override IReadOnlyCollection<string>? ScenesList() => ["MainMenu"];
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.Editor, true)]
    public void An_offer_whose_scene_is_not_in_the_build_is_empty_and_the_editor_says_why(RuntimePlatform platform, bool reported)
    {
        using var host = SceneLoaderFixture.Host();
        PlatformProfile.Platform = platform;
        try
        {
            var offer = new MissingSceneOffer();
            // The offer is refused on both platforms; only the editor also logs the reason.
            Assert.True(offer.IsEmpty());
            SceneLoaderBase.AddOffer(offer);
            Assert.Null(SceneLoaderBase.FindOffer<MissingSceneOffer>());
            Assert.Equal(reported, host.Logged(LogLevel.Error, "MissingSceneOffer: scene RateMeScene in build not found and offer logic is disabled."));
        }
        finally
        {
            PlatformProfile.Reset();
        }
    }

    [Fact]
    public void The_runner_ends_on_the_step_after_the_walk_that_finds_nothing_waiting()
    {
        using var host = SceneLoaderFixture.Host();
        var load = new FrameLoad("abandoned", 3);
        load.LoadForNextScene();
        var runner = new LoadResources();
        // The order matters: the load is queued, the runner is made, and then the load is dropped,
        // so the runner's first walk finds nothing to wait for.
        load.Dispose();

        // The first step only notes that nothing is left and yields once more. The second ends the
        // routine and writes the closing log line, so callers see one extra frame.
        Assert.True(runner.MoveNext());
        Assert.Null(runner.Current);
        Assert.False(runner.continueLoad);
        Assert.False(host.HasLine("Load resources for scene done!"));

        Assert.False(runner.MoveNext());
        Assert.True(host.HasLine("Load resources for scene done!"));
        Assert.Empty(SceneLoaderBase.QueueEntries());
    }
}
