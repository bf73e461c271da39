using Engine.Core;
using Engine.Scenes;

namespace Content.Common;

/// <summary>
/// What a scene needs when it is the first of a run (a developer start with `--scene`): the game state and the
/// balance tables that "InitScene" and the main menu would otherwise have made and loaded.
/// </summary>
internal static class DeveloperStart
{
    /// <summary>The game state keeps itself across scenes once made; it is made in <paramref name="scene"/>.</summary>
    public static C_Game_Controller? EnsureGameState(Scene scene)
    {
        if (C_Game_Controller.Instance is null)
        {
            scene.CreateObject("GameController").AddComponent<C_Game_Controller>();
        }
        if (CSVLoader.loadedMobs is null || CSVLoader.loadedHeroes is null || CSVLoader.loadedBoss is null)
        {
            C_Game_Controller.Instance?.LoadLocalData();
        }
        return C_Game_Controller.Instance;
    }
}
