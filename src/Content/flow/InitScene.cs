using Engine.Core;
using Engine.Scenes;
using Game.Scripts.Infrastructure.Root;

namespace Content.Flow;

/// <summary>
/// The first scene of the build: the title card, the game runner that makes the persistent service container,
/// and the game state, which keeps itself across every later scene.
/// </summary>
public static class InitScene
{
    public const string Name = "InitScene";

    public static void Build(Scene scene)
    {
        scene.CreateObject("TitleCard").AddComponent<TitleCard>();
        scene.CreateObject("GameRunner").AddComponent<GameRunner>();
        scene.CreateObject("GameController").AddComponent<C_Game_Controller>();
        Analytics.AnalyticsServices.Build(scene);
    }
}
