using Engine.Core;

/// <summary>
/// A developer panel whose buttons jump straight to the current classic boss's duel or city run. The fire and
/// ice bosses share the meteor and water duel scenes, so their duels go there.
/// </summary>
public class PerehodTest : Component
{
    /// <summary>Goes to the current boss's duel; nothing happens without a boss.</summary>
    public void GoToFight()
    {
        if (State() is not { } state)
        {
            return;
        }
        if (FightScene(state.currentBoss) is { } scene)
        {
            SceneLoader.SwitchToScene(scene);
        }
    }

    /// <summary>Leaves every vehicle and duel mark of the game state, then goes to the current boss's city run.</summary>
    public void GoToPlayground()
    {
        if (State() is not { } state)
        {
            return;
        }
        state.isFightLevel = false;
        state.isRoadLevel = false;
        state.isSkyLevel = false;
        state.isRoadMylt = false;
        if (PlaygroundScene(state.currentBoss) is { } scene)
        {
            SceneLoader.SwitchToScene(scene);
        }
    }

    public static Scenes? FightScene(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => Scenes.Fight_Meteor,
        Bosses.WaterMonster => Scenes.Fight_Water,
        Bosses.StoneMonster => Scenes.Fight_Stone,
        Bosses.FireMonster => Scenes.Fight_Meteor,
        Bosses.IceMonster => Scenes.Fight_Water,
        _ => null,
    };

    public static Scenes? PlaygroundScene(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => Scenes.PlayGround_Meteor,
        Bosses.WaterMonster => Scenes.PlayGround_Water,
        Bosses.StoneMonster => Scenes.PlayGround_Stone,
        Bosses.FireMonster => Scenes.PlayGround_Fire,
        Bosses.IceMonster => Scenes.PlayGround_Ice,
        _ => null,
    };

    private C_Game_Controller? State()
    {
        var state = C_Game_Controller.Instance;
        if (state is null)
        {
            Log.Warning(nameof(PerehodTest) + " on " + GameObject.Name + ": there is no game state to read the boss from.");
        }
        return state;
    }
}
