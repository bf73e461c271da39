using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scripts.Audio;

namespace Content.Analytics.Dev;

/// <summary>
/// "--scene ABTestDemo": as the developer menu's "AB Test" toggle does, shows the open button, and opens the
/// "AB Test" canvas once the remote values are applied.
/// </summary>
public static class ABTestDemoScene
{
    public const string Name = "ABTestDemo";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneCamera.Main(scene, new Color(0.55f, 0.82f, 1f));
        SceneServices.Events(scene);
        scene.CreateObject("ABTestDemoOpener").AddComponent<Opener>();
        AudioController.PlayMusic(AnalyticsLogDemoScene.Music);
    }

    private sealed class Opener : Component
    {
        [NonSerialized]
        private bool opened;

        protected override void OnUpdate()
        {
            if (opened || GameObject.Find(AnalyticsServices.ServicesName)?.GetComponent<RemoteConfigController>() is not { State: RemoteConfigController.Stage.Applied })
            {
                return;
            }
            opened = true;
            ABTestDebugger.OnToggleChange(null!, true);
            ABTestCanvasTemplate.Open();
        }
    }
}
