using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Effects;

/// <summary>
/// A scene with a main camera (10 units high, looking from z = -10) to put effect and picker components in, on
/// a clock of 20 frames a second so times are easy to count.
/// </summary>
internal static class EffectsFixture
{
    public const float Dt = 0.05f;
    private const string Scene = "EffectsFixture";

    public static HeadlessHost Start(Action? build = null, bool withGameState = false)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            FrameTime = Dt,
            Configure = rt => rt.Scenes.Register(Scene, _ =>
            {
                var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>().OrthographicSize = 5f;
                if (withGameState)
                {
                    GameStateFixture.AddGameState("GameController");
                }
                build?.Invoke();
            }),
        });
        SceneManager.LoadScene(Scene);
        host.RunFrames(2);
        return host;
    }

    public static GameObject At(string name, float x, float y, float z = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        return go;
    }

    public static bool Logged(this HeadlessHost host, string message)
        => host.LogEntries.Exists(e => e.Message == message);
}
