using Engine.Animation.Tweens;
using Engine.Core;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A classic boss's card on the boss-choice screen: pressing it makes that boss the current one and leads to the
/// dress-up scene, where the boss's chain of levels begins; the second button leads straight to its duel.
/// </summary>
public class BossCardController : Component
{
    public Bosses target;
    public bool rewarded;

    public void Action()
    {
        C_Game_Controller.Instance?.currentBoss = target;
        AudioControllerBase.Play(ZUKSettings.settings.click_btn_sound).IgnorePause(true).Start();
        // A second press restarts the shake from where the first would have ended.
        Transform.KillTweens(complete: true);
        Transform.TweenShakeScale(0.2f, 0.2f, 1, 1f).SetTarget(Transform);
        SceneLoader.SwitchToScene(Scenes.DressUp, -1f);
    }

    /// <summary>A rewarded video for the card ended well: on to the dress-up scene as well.</summary>
    public void OnSuccessfull()
    {
        Log.Info("SUCCESSFULL!!!");
        SceneLoader.SwitchToScene(Scenes.DressUp, -1f);
    }

    public void GoToNextScene()
    {
        if (C_Game_Controller.Instance is { } game && DuelOf(game.currentBoss) is { } scene)
        {
            SceneLoader.SwitchToScene(scene, -1f);
        }
    }

    /// <summary>The duel a classic boss's shortcut leads to; the ice and fire bosses share the water and meteor duels.</summary>
    public static Scenes? DuelOf(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => Scenes.Fight_Meteor,
        Bosses.WaterMonster => Scenes.Fight_Water,
        Bosses.StoneMonster => Scenes.Fight_Stone,
        Bosses.FireMonster => Scenes.Fight_Meteor,
        Bosses.IceMonster => Scenes.Fight_Water,
        _ => null,
    };
}
