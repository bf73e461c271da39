using Content.Flow.Placeholder;
using Engine.Core;
using Engine.Scenes;

namespace Content.Dev;

/// <summary>A developer start scene ("--scene DownloadDemo"): the main menu pressing its download button at once.</summary>
public static class DownloadDemoScene
{
    public const string Name = "DownloadDemo";

    public static void Build(Scene scene)
    {
        var button = PlaceholderScenes.MenuScreen();
        scene.CreateObject("PressDownload").AddComponent<PressOnStart>().Button = button;
    }

    /// <summary>Presses a button once, as soon as no transition is running (the start-up one may still uncover).</summary>
    private sealed class PressOnStart : Component
    {
        public PlaceholderButton? Button;

        protected override void OnUpdate()
        {
            if (Button is null || ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel())
            {
                return;
            }
            PlaceholderScreen.Press(Button);
            Button = null;
        }
    }
}
