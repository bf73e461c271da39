using Content.OldMap.Screen;
using Engine.Scenes;
using Game.Scripts.NewMap.Tutorial;

namespace Content.OldMap.Dev;

/// <summary>
/// The older map screen without the developer switch: "OldNewMap" starts it as the profile stands (a fresh one
/// runs the first lesson), "OldNewMapPlay" with the lessons marked as passed. Both turn the switch on, so a battle
/// started here comes back to this screen.
/// </summary>
public static class OldNewMapScene
{
    public const string Name = "OldNewMap";
    public const string PlayName = "OldNewMapPlay";

    public static void Build(Scene scene)
    {
        OldMapScreen.Build(scene);
        C_Game_Controller.Instance?.ShowOldMapScreen(true);
    }

    /// <summary>Writes the passed tutorial into the stored settings first: this bench is for the free map.</summary>
    public static void BuildPlay(Scene scene)
    {
        new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);
        Build(scene);
    }
}
