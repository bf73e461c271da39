/*
 * Ties the duel arena to the static events through which fighters, projectiles, buttons and the
 * result panel report to it. OnStart calls Subscribe once the hero is picked and before the
 * tutorial or the cooldowns start; OnDisable and OnDestroyed both call Unsubscribe. The events are
 * static and outlive the scene, so a handler left attached would keep this controller reachable
 * and run it for a later duel. Each += therefore needs its matching -=, and _subscribed keeps the
 * two in step.
 */
using Engine.Animation.Tweens;

public partial class Fight_Controller
{
    /// <summary>
    /// True between Subscribe and Unsubscribe; it makes a repeated call to either one do nothing.
    /// </summary>
    [NonSerialized]
    private bool _subscribed;
    /// <summary>
    /// This and the delegate fields below hold the handlers, so that -= is given the very delegate
    /// that += added.
    /// </summary>
    [NonSerialized]
    private ABullet_fight.Callback? _shotInPlayer;
    [NonSerialized]
    private ABossFight.Callback? _shotInBoss;
    [NonSerialized]
    private ABossFight.Callback? _shotInBossSuper;
    [NonSerialized]
    private ABossFight.Callback? _shotInBossSuper2;
    [NonSerialized]
    private ABossFight.Callback? _bossFailEndSpeak;
    [NonSerialized]
    private ABossFight.Callback? _bossWinEndSpeak;
    [NonSerialized]
    private ABossFight.Callback? _streamGo;
    [NonSerialized]
    private ABossFight.Callback? _streamStop;
    [NonSerialized]
    private AHeroFight.Callback? _auraActive;
    [NonSerialized]
    private AHeroFight.Callback? _auraDisactive;
    [NonSerialized]
    private AHeroFight.Callback? _webIn;
    [NonSerialized]
    private AHeroFight.Callback? _webOut;
    [NonSerialized]
    private AHeroFight.Callback? _super1;
    [NonSerialized]
    private AHeroFight.Callback? _super2;
    [NonSerialized]
    private GoToSceneButtonExtended.CallBack? _goToIntro;
    [NonSerialized]
    private Action? _levelComplete;

    private void Subscribe()
    {
        // A second pass would attach every handler twice, and one hit would then count as two.
        if (_subscribed)
        {
            return;
        }
        _subscribed = true;
        // Only cached here: unlike the delegates below, it is attached to no event in this method.
        _drained ??= BossWinBlock;
        _shotInPlayer ??= OnShotInPlayer;
        _shotInBoss ??= PlusHealth;
        _shotInBossSuper ??= OnSuperHit;
        _shotInBossSuper2 ??= OnSuperHit2;
        _bossFailEndSpeak ??= OnBossFailEndSpeak;
        _bossWinEndSpeak ??= OnBossWinEndSpeak;
        _streamGo ??= StartStreamDrain;
        _streamStop ??= StopStreamDrain;
        // The shield reuses the stream handlers crosswise: raising it runs the same stop as
        // StreamStop, lowering it the same start as StreamGo.
        _auraActive ??= StopStreamDrain;
        _auraDisactive ??= StartStreamDrain;
        _webIn ??= StartWebDrain;
        _webOut ??= StopWebDrain;
        _super1 ??= ReloadSuperAttackIndicator;
        _super2 ??= ReloadSuperAttack2Indicator;
        _goToIntro ??= KillSceneTweens;
        _levelComplete ??= MarkLevel;
        ABullet_fight.ShotInPlayer += _shotInPlayer;
        ABossFight.ShotInBoss += _shotInBoss;
        ABossFight.ShotInBossSuper += _shotInBossSuper;
        ABossFight.ShotInBossSuper2 += _shotInBossSuper2;
        ABossFight.BossFailEndSpeak += _bossFailEndSpeak;
        ABossFight.BossWinEndSpeak += _bossWinEndSpeak;
        ABossFight.StreamGo += _streamGo;
        ABossFight.StreamStop += _streamStop;
        AHeroFight.AuraActive += _auraActive;
        AHeroFight.AuraDisactive += _auraDisactive;
        AHeroFight.WebInHero += _webIn;
        AHeroFight.WebFreeOutHero += _webOut;
        AHeroFight.SuperAttack1 += _super1;
        AHeroFight.SuperAttack2 += _super2;
        GoToSceneButtonExtended.GoToIntroPressed += _goToIntro;
        ResultPanelController.LevelIsComplete += _levelComplete;
    }

    private void Unsubscribe()
    {
        // On teardown OnDisable and OnDestroyed can both arrive here; the later call finds the
        // flag cleared and returns.
        if (!_subscribed)
        {
            return;
        }
        _subscribed = false;
        // Mirrors the list in Subscribe; an event added there needs its removal here.
        ABullet_fight.ShotInPlayer -= _shotInPlayer;
        ABossFight.ShotInBoss -= _shotInBoss;
        ABossFight.ShotInBossSuper -= _shotInBossSuper;
        ABossFight.ShotInBossSuper2 -= _shotInBossSuper2;
        ABossFight.BossFailEndSpeak -= _bossFailEndSpeak;
        ABossFight.BossWinEndSpeak -= _bossWinEndSpeak;
        ABossFight.StreamGo -= _streamGo;
        ABossFight.StreamStop -= _streamStop;
        AHeroFight.AuraActive -= _auraActive;
        AHeroFight.AuraDisactive -= _auraDisactive;
        AHeroFight.WebInHero -= _webIn;
        AHeroFight.WebFreeOutHero -= _webOut;
        AHeroFight.SuperAttack1 -= _super1;
        AHeroFight.SuperAttack2 -= _super2;
        GoToSceneButtonExtended.GoToIntroPressed -= _goToIntro;
        ResultPanelController.LevelIsComplete -= _levelComplete;
    }

    /// <summary>Leaving for a restart, the intro or the undress scene stops this scene's tweens, not the kit's.</summary>
    private void KillSceneTweens()
    {
        // A controller without a scene has nothing to stop, so the call is skipped.
        if (GameObject.Scene is { } scene)
        {
            Tweens.Runner.KillScene(scene);
        }
    }

    private void MarkLevel()
    {
        // The boss is read when the level completes, not when the duel starts; without a game
        // controller nothing is recorded.
        if (C_Game_Controller.Instance is { } state)
        {
            state.SetActiveLevelForOldBoss(state.currentBoss, 4);
        }
    }
}
