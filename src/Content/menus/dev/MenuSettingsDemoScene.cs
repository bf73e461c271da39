using Content.Menus;
using Engine.Core;
using Engine.Scenes;
using ZUK.SceneManagement;

namespace Content.Menus.Dev;

/// <summary>A developer start scene ("--scene MenuSettingsDemo"): the main menu with its settings open and the language list out.</summary>
public static class MenuSettingsDemoScene
{
    public const string Name = "MenuSettingsDemo";

    public static void Build(Scene scene)
    {
        MainMenuScene.Build(scene);
        scene.CreateObject("OpenSettings").AddComponent<OpenOnStart>();
    }

    /// <summary>Opens the settings as soon as no transition runs, then slides the language list out.</summary>
    private sealed class OpenOnStart : Component
    {
        [System.NonSerialized] private int _step;

        protected override void OnUpdate()
        {
            if (_step > 1 || SceneLoaderBase.IsLoadingLevel())
            {
                return;
            }
            if (_step == 0)
            {
                GameObject.FindObjectOfType<MySettingPanel>()?.OpenSettingsPannel();
            }
            else
            {
                GameObject.FindObjectOfType<SlidingPannel>()?.ShowMenu();
            }
            _step++;
        }
    }
}
