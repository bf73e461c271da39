/*
 * Ends the duel once and leads it to the result screen. ChangeBar calls HeroWinBlock or
 * BossWinBlock when a bar is empty; the first to run sets level_finished, which turns away later
 * ends and stops ChangeBar from moving either bar. The end-of-speech handlers then schedule
 * WinLevel or FailLewel, which show the score and shut the duel down through CloseDuel.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK;

public partial class Fight_Controller
{
    public const float WinCameraDelay = 6.5f;
    public const float WinCameraSize = 4f;

    /// <summary>
    /// Drain hands this to its fill tween's OnComplete, so it runs once a stream or web has emptied
    /// the hero's bar.
    /// </summary>
    [NonSerialized]
    private Action? _drained;

    /// <summary>The monster's bar is empty: the duel is won (the first end decides).</summary>
    public void HeroWinBlock()
    {
        // Placed before the level_finished check, so the clock stops and the banner hides even
        // when the duel has already ended.
        StopRoutine(ClockRoutine);
        AdsManager.HideSmallBanner();
        if (level_finished)
        {
            return;
        }
        DuelRaise.Each(HeroWin, static h => h());
        auraButton?.ForciblyRelease();
        HideInterface();
        // Counted in real time, so a changed game speed does not shift the camera move.
        this.Invoke(EndMoveCamera, WinCameraDelay, realtime: true);
        UIManager?.HideUIObjects();
        level_finished = true;
        if (C_Game_Controller.Instance is { } state)
        {
            state.hero_is_win = true;
            state.levelIsDone = true;
            // countWin rises on wins only, while CountFightScenes rises after a loss too.
            state.countWin++;
            state.CountFightScenes++;
        }
    }

    /// <summary>The hero's bar is empty: the duel is lost (the first end decides).</summary>
    public void BossWinBlock()
    {
        StopRoutine(ClockRoutine);
        if (level_finished)
        {
            return;
        }
        DuelRaise.Each(BossWin, static h => h());
        auraButton?.ForciblyRelease();
        HideInterface();
        UIManager?.HideUIObjects();
        level_finished = true;
        if (C_Game_Controller.Instance is { } state)
        {
            state.boss_is_win = true;
            state.CountFightScenes++;
        }
    }

    /// <summary>After a win the main camera closes in on the stage.</summary>
    public void EndMoveCamera()
    {
        // This runs seconds after it was scheduled, by which time the component may be destroyed.
        if (!this.IsAlive() || Camera1 is null || CameraPos is null)
        {
            return;
        }
        // The move and the zoom both take 2 seconds, so they finish together.
        Camera1.Transform.TweenMove(CameraPos.Transform.Position, 2f);
        if (Camera1.GetComponent<Camera>() is { } camera)
        {
            camera.TweenOrthoSize(WinCameraSize, 2f);
        }
    }

    /// <summary>The undress scene, after <paramref name="delay"/> seconds of game time (bound to the result panel).</summary>
    public void DelayedLoadIntro(float delay)
        => Tweens.DelayedCall(delay, static () => SceneLoader.SwitchToScene(Scenes.DressOff, -1f));

    private void OnBossFailEndSpeak()
    {
        // Despite the order here, WinLevel runs first, at 1 second, and the fighters vanish at 3.
        // Invoke is the scene's call, not one of this component's routines, so the StopAllRoutines
        // in CloseDuel does not cancel the hiding.
        this.Invoke(HideFighters, 3f);
        this.Invoke(WinLevel, 1f);
    }

    private void OnBossWinEndSpeak() => this.Invoke(FailLewel, 1f);

    private void HideFighters()
    {
        if (Hero.IsAlive())
        {
            Hero!.SetActive(false);
        }
        if (Boss.IsAlive())
        {
            Boss!.SetActive(false);
        }
    }

    private void WinLevel()
    {
        if (!this.IsAlive())
        {
            return;
        }
        if (C_Game_Controller.Instance is { } state)
        {
            state.isFightLevel = false;
            state.isRoadLevel = false;
        }
        RaiseLevelWon();
        AudioController.SetStreamsVolume(StreamGroup.MUSIC, 0.5f);
        UIManager?.ShowFinalScore(3);
        CloseDuel();
    }

    private void FailLewel()
    {
        if (!this.IsAlive())
        {
            return;
        }
        UIManager?.ShowFinalScore(1);
        CloseDuel();
    }

    private void CloseDuel()
    {
        Unsubscribe();
        StopAllRoutines();
        // Both flags are static and would outlive this component, so they are cleared for the next
        // duel; CanDrain also refuses while isStreamActive is false.
        isAuraActive = false;
        isStreamActive = false;
    }

    private void HideInterface()
    {
        foreach (var element in uiElement)
        {
            if (element.IsAlive())
            {
                element.SetActive(false);
            }
        }
    }
}
