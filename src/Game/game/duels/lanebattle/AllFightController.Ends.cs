/*
 * Decides the lane battle from one health bar and plays out its ending. PlusHealth and
 * MinusHealthn move the bar until one sets isFinish, after which both do nothing; that one calls
 * OnFinish and schedules GoWinScene or GoFallScene. Each of those clears the field and plays a
 * voice line, whose completion callback does the remaining steps. A win shows its score before the
 * voice, a loss after it.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using ZUK.Audio;
using ZUK;

public partial class AllFightController
{
    public const float KillStep = 0.02f;
    public const float FallStep = 0.3f;
    public const float EndAfter = 1f;
    public const string WinVoice = "qz - 59";
    public const string LossVoice = "qz - 60";

    [NonSerialized] private Action? _winSpoken;
    [NonSerialized] private Action? _lossSpoken;

    /// <summary>A kill: the bar rises; the kill that finds it full wins.</summary>
    public void PlusHealth()
    {
        if (isFinish || Health is null)
        {
            return;
        }
        // Fullness is tested before the step is added, so the kill that fills the bar does not
        // win; the next one does. From 0.9, about five kills fill it and a sixth wins.
        if (Health.FillAmount >= 1f)
        {
            isFinish = true;
            Health.FillAmount = 1f;
            OnFinish();
            // Scheduled after OnFinish, because the StopAllRoutines there would cancel a call
            // scheduled earlier.
            InvokeNamed(nameof(GoWinScene), GoWinScene, EndAfter);
            return;
        }
        Health.FillAmount += KillStep;
    }

    /// <summary>A knock-down: the bar drops; emptied, the battle is lost.</summary>
    public void MinusHealthn()
    {
        if (isFinish || Health is null)
        {
            return;
        }
        // From a full bar, knock-downs leave about 0.7, 0.4 and 0.1, and the fourth loses. A bar
        // already at zero skips the subtraction and loses at once.
        if (Health.FillAmount > 0f)
        {
            Health.FillAmount -= FallStep;
            if (Health.FillAmount > 0f)
            {
                return;
            }
        }
        isFinish = true;
        // The last step can overshoot below zero, so the bar is set to exactly empty.
        Health.FillAmount = 0f;
        OnFinish();
        InvokeNamed(nameof(GoFallScene), GoFallScene, EndAfter);
    }

    /// <summary>The battle is decided: no more jumps, nothing scheduled, and this scene's tweens stop.</summary>
    public void OnFinish()
    {
        canMoveBoss = false;
        StopAllRoutines();
        KillSceneTweens();
    }

    public void GoWinScene()
    {
        AllColoursOff();
        RaiseDestroyAllBoss();
        RaiseReturnHero();
        UI?.ShowFinalScore(3);
        _winSpoken ??= WinSpoken;
        AudioControllerBase.PlayVoice(WinVoice).OnComplete(_winSpoken);
    }

    private void WinSpoken()
    {
        // The voice can end after this controller is destroyed, and then nothing more may be
        // raised.
        if (!this.IsAlive())
        {
            return;
        }
        RaiseHeroesWin();
        MoveCameraBack();
        RaiseDestroyAllBoss();
        RaiseReturnHero();
    }

    public void GoFallScene()
    {
        AllColoursOff();
        RaiseDestroyAllBoss();
        RaiseReturnHero();
        RaiseBossesWin();
        _lossSpoken ??= LossSpoken;
        AudioControllerBase.PlayVoice(LossVoice).OnComplete(_lossSpoken);
    }

    private void LossSpoken()
    {
        if (!this.IsAlive())
        {
            return;
        }
        MoveCameraBack();
        UI?.ShowFinalScore(1);
        RaiseDestroyAllBoss();
        RaiseReturnHero();
    }

    public void MoveCameraBack()
    {
        AdsManager.HideSmallBanner();
        UI?.HideUIObjects();
        // Without a live boss the camera event carries the world origin.
        RaiseMoveCamBack(BOSS.IsAlive() ? BOSS!.Transform.Position : System.Numerics.Vector3.Zero);
    }

    /// <summary>Leaving the scene stops its tweens, not those of the kit's own services.</summary>
    public void StopTweenAction() => KillSceneTweens();

    private void KillSceneTweens()
    {
        // Limited to this object's scene, so tweens belonging elsewhere keep running.
        if (GameObject.Scene is { } scene)
        {
            Tweens.Runner.KillScene(scene);
        }
    }
}
