using Engine.Core;

/// <summary>The scene button that starts the current classic boss's city street.</summary>
public sealed class GoSityButton : Component
{
    /// <summary>Each boss's own street; a boss without one (none) changes no scene.</summary>
    public static Scenes? StreetOf(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => Scenes.PlayGround_Meteor,
        Bosses.WaterMonster => Scenes.PlayGround_Water,
        Bosses.IceMonster => Scenes.PlayGround_Ice,
        Bosses.FireMonster => Scenes.PlayGround_Fire,
        Bosses.StoneMonster => Scenes.PlayGround_Stone,
        _ => null,
    };

    public void Action()
    {
        var state = C_Game_Controller.Instance;
        state?.ResetLevels();
        if (StreetOf(state?.currentBoss ?? Bosses.None) is { } street)
        {
            SceneLoader.SwitchToScene(street, -1f);
        }
    }
}
