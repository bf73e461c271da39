/*
 * Starts a headless game for the minigame tests with a fixed seed and a recording renderer. Start
 * names the first scene, then runs frames until that scene is active, loading has ended and the
 * fade is over. Find and Logged then let a test reach components and search the log.
 */
using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Minigames;

/// <summary>Starts a refill scene as "--scene NAME" does and returns once it is uncovered and its board is built.</summary>
internal static class PuzzleFixture
{
    public const string Fixture = "PuzzleFixture";

    public static HeadlessHost Start(string scene, Action<Scene>? fixture = null, int seed = 12345)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = seed,
            RenderBackend = new RecordingRenderBackend(1280, 720),
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                if (fixture is not null)
                {
                    rt.Scenes.Register(Fixture, fixture);
                }
            },
        });
        var name = fixture is null ? scene : Fixture;
        // Set after the host is built but before its first frames, so the boot goes to this scene;
        // a given fixture replaces the scene argument.
        ZUK.ZUKSettings.settings.first_scene_name = name;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == name, 600);
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel(), 240);
        host.RunUntil(static () => !ZUK.ServiceFade.IsFading, 240);
        host.RunFrames(2);
        return host;
    }

    public static T Find<T>() where T : Component
        => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    public static bool Logged(HeadlessHost host, string text) => host.LogEntries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
}
