using Content.Dev;
using Engine.Core;

namespace Content.Menus.Dev;

/// <summary>The menus' developer scenes: the main menu with its settings open.</summary>
public static class MenusDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(MenuSettingsDemoScene.Name, MenuSettingsDemoScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
