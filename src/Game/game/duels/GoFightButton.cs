/*
 * Maps the current boss to its duel scene and switches there; a missing game controller counts as
 * Bosses.None, which, like a boss outside the five mapped ones, gives Scenes.None, so only a
 * warning is logged and no scene switch happens.
 */
using Engine.Core;

/// <summary>A button that starts the duel of the current classic boss.</summary>
public class GoFightButton : Component
{
    public static Scenes SceneOf(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => Scenes.Fight_Meteor,
        Bosses.WaterMonster => Scenes.Fight_Water,
        Bosses.IceMonster => Scenes.Fight_Ice,
        Bosses.FireMonster => Scenes.Fight_Fire,
        Bosses.StoneMonster => Scenes.Fight_Stone,
        _ => Scenes.None,
    };

    public void Action()
    {
        var boss = C_Game_Controller.Instance?.currentBoss ?? Bosses.None;
        var scene = SceneOf(boss);
        if (scene == Scenes.None)
        {
            Log.Warning("There is no duel for the boss " + boss + ".");
            return;
        }
        SceneLoader.SwitchToScene(scene, -1f);
    }
}
