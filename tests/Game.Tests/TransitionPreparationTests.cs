/*
 * Checks what a scene switch does between building the new scene and lifting the cover, for a
 * direct switch and for one through an empty scene. The registered scene's builder writes its
 * frame, textures and clip into an Arrival, and the recording backend lists what was prepared and
 * counts the frames drawn. The test stops first at the frame that built the scene and again when
 * the transition ends, then compares the two moments.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

public sealed class TransitionPreparationTests
{
    private sealed class Arrival
    {
        /// <summary>
        /// Minus one means not built yet; the test waits for this to reach zero or more.
        /// </summary>
        public int BuiltFrame = -1;
        public int MakerThread = -1;
        public Texture Hero = new(8, 8, "hero");
        public Texture Popup = new(8, 8, "popup");
        public AudioClip? Clip;
    }

    private static void Build(Arrival arrival)
    {
        arrival.BuiltFrame = Engine.Timing.Time.FrameCount;
        new GameObject("Hero").AddComponent<SpriteRenderer>().Sprite = Sprite.Create("hero", arrival.Hero);
        // A panel that opens later is prepared as well, so it does not pay on its first draw either.
        var popup = new GameObject("Popup");
        popup.AddComponent<Image>().Sprite = Sprite.Create("popup", arrival.Popup);
        popup.SetActive(false);
        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        // With playback on awake left on, the source itself could ask for the clip's samples, and
        // the test could not tell that from preparation.
        speaker.PlayOnAwake = false;
        // The maker runs only when the clip's samples are produced, and it notes the thread it ran
        // on.
        arrival.Clip = AudioClip.Deferred("arrival_music", () =>
        {
            arrival.MakerThread = Environment.CurrentManagedThreadId;
            return AudioClip.Create("arrival_music", new float[800], 1, 8000);
        });
        speaker.Clip = arrival.Clip;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_scene_is_prepared_and_runs_a_whole_frame_under_the_cover_before_the_uncover(bool viaEmpty)
    {
        var arrival = new Arrival();
        var backend = new RecordingRenderBackend();
        using var host = SceneLoaderFixture.Host(backend: backend, configure: rt => rt.Scenes.Register("Arrival", _ => Build(arrival)));
        host.Settle();

        if (viaEmpty)
        {
            SceneLoaderBase.ApplyTransition(new TransitionViaEmpty("Arrival", 0.5f, FadeType.Standard));
        }
        else
        {
            SceneLoaderBase.SwitchToScene("Arrival");
        }
        host.RunUntil(() => arrival.BuiltFrame >= 0, 600);
        // Kept from the build frame so the later count can show that at least one more frame was
        // drawn before the transition ended.
        var drawnAtBuild = backend.Frames;

        // The frame that built the scene ends still covered, with the scene's pictures already uploaded.
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(1f, SceneLoaderFixture.Coverage);
        Assert.Contains(arrival.Hero, backend.Prepared);
        Assert.Contains(arrival.Popup, backend.Prepared);

        host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel(), 600);
        // Strictly greater: an equal count would mean that the transition ended in the very frame
        // that built the scene.
        Assert.True(host.Runtime.Clock.FrameCount > arrival.BuiltFrame, "the uncover began in the frame that built the scene");
        Assert.True(backend.Frames > drawnAtBuild, "the scene was not drawn under the cover");
        Assert.Equal("Arrival", SceneLoaderFixture.Active);

        // Its sound was sent to be made away from the frame loop, and nothing of the game had to read it.
        Assert.True(SpinWait.SpinUntil(() => arrival.Clip!.IsMade, TimeSpan.FromSeconds(10)));
        // This holds meaning only after the wait for IsMade, since the initial -1 would differ
        // from the current thread too. The frames are stepped from the test's own thread, so a
        // different id shows the sound was made elsewhere.
        Assert.NotEqual(Environment.CurrentManagedThreadId, arrival.MakerThread);
        host.Settle();
        Assert.Empty(host.Errors);
    }
}
