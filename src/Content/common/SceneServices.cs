using Engine.Scenes;
using Engine.UI.Events;

namespace Content.Common;

/// <summary>What <see cref="SceneServices.Standard"/> made that the scene goes on to wire.</summary>
internal readonly record struct StandardServices(C_Game_Controller? GameState, BonusesCounterController Counter);

/// <summary>
/// The services a playing scene's builder starts with, made in the scene it is given and always in the same
/// order: the game state first, since the stores and the counter read it as they wake.
/// </summary>
internal static class SceneServices
{
    /// <summary>
    /// The game state (made, with its balance tables, when the scene is the first of a run), "SaveManager",
    /// "SaveManagerHeroes", "BonusesCounter", "DataController" and last "EventSystem". A scene with services of
    /// its own before its event system passes <paramref name="withEvents"/> off and calls <see cref="Events"/>.
    /// </summary>
    public static StandardServices Standard(Scene scene, bool withEvents = true)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        Stores(scene);
        var counter = scene.CreateObject("BonusesCounter").AddComponent<BonusesCounterController>();
        scene.CreateObject("DataController").AddComponent<DataController>();
        if (withEvents)
        {
            Events(scene);
        }
        return new StandardServices(state, counter);
    }

    /// <summary>The stores of progress and of the heroes, for a scene that needs them without the rest.</summary>
    public static void Stores(Scene scene)
    {
        scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        scene.CreateObject("SaveManagerHeroes").AddComponent<SaveManagerHeroes>();
    }

    /// <summary>The event system that carries the pointer to the scene's controls.</summary>
    public static EventSystem Events(Scene scene) => scene.CreateObject("EventSystem").AddComponent<EventSystem>();
}
