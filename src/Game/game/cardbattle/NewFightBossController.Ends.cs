/*
 * Battle speed is kept both in Time.TimeScale and in two flags on the game controller, and the
 * TimeScale methods change them together. The base's fall, the timer and the main boss's death
 * compete to end the battle: the first to arrive sets finish, and later ones return at once. An
 * end restores normal speed, stops the generators and raises its event, then either leaves a
 * replay for the map or leads to a result panel. Only a win outside replay mode is recorded as a
 * new replay.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;
using Game.Scripts.Audio;

/// <summary>Speed switching, the one end of the battle (won, lost or drawn) and the end panels' actions.</summary>
public partial class NewFightBossController
{
    private static readonly WaitRealSeconds ReplayEndDelay = new(1f);
    private static readonly WaitRealSeconds PanelDelay = new(1.5f);

    private void SpeedTapOn(Enums.TimeButtons type)
    {
        var game = C_Game_Controller.Instance;
        switch (type)
        {
            case Enums.TimeButtons.X2:
                if (game is not null)
                {
                    game.voiceTriger = false;
                }
                TimeScaleX2();
                break;
            case Enums.TimeButtons.X3:
                TimeScaleX3();
                if (game is not null)
                {
                    game.voiceTriger = false;
                }
                break;
            case Enums.TimeButtons.X1:
                if (game is not null)
                {
                    game.voiceTriger = true;
                }
                TimeScaleX1();
                break;
        }
    }

    public void TimeScaleX2()
    {
        var game = C_Game_Controller.Instance;
        // A repeated tap at the same speed changes nothing and does not raise fastMode again.
        // Without a game controller there are no flags to test, so each tap goes through.
        if (game is { speedIsFasterx2: true })
        {
            return;
        }
        if (game is not null)
        {
            game.speedIsFasterx2 = true;
            game.speedIsFasterx3 = false;
        }
        Time.TimeScale = 2f;
        SafeRaise.Raise(fastMode, "NewFightBossController.fastMode listener failed");
    }

    public void TimeScaleX3()
    {
        var game = C_Game_Controller.Instance;
        if (game is { speedIsFasterx3: true })
        {
            return;
        }
        if (game is not null)
        {
            // The two flags are swapped together so they are not both up; a stale one would make
            // the other method return early.
            game.speedIsFasterx2 = false;
            game.speedIsFasterx3 = true;
        }
        Time.TimeScale = 3f;
        SafeRaise.Raise(fastMode, "NewFightBossController.fastMode listener failed");
    }

    /// <summary>
    /// Has no early return, so it can serve as an unconditional reset at the start, at each end and
    /// before a scene change. It does not raise fastMode.
    /// </summary>
    public void TimeScaleX1()
    {
        ClearSpeedFlags();
        Time.TimeScale = 1f;
    }

    public void Continue() => TimeScaleX1();

    public void Restart() => TimeScaleX1();

    public void GoToMap()
    {
        TimeScaleX1();
        var game = C_Game_Controller.Instance;
        if (game is { replayMode: true })
        {
            // Comes before the save and reload, so the replay flag is down and the hero levels are
            // refilled by then.
            EndReplay(game);
        }
        game?.SavePlayerPrefs();
        game?.ReloadGameController();
        SceneLoader.SwitchToScene(Scenes.NewMap, -1f);
    }

    /// <summary>
    /// Unlike GoToMap, this neither saves nor ends replay mode.
    /// </summary>
    public void RestartForReplay()
    {
        TimeScaleX1();
        SceneLoader.SwitchToScene(Scenes.NewMap, -1f);
    }

    private static void ClearSpeedFlags()
    {
        if (C_Game_Controller.Instance is { } game)
        {
            game.speedIsFasterx2 = false;
            game.speedIsFasterx3 = false;
        }
    }

    private void BattleLost() => EnemyWins(draw: false);

    private void BattleDrawn() => EnemyWins(draw: true);

    private void EnemyWins(bool draw)
    {
        if (finish)
        {
            return;
        }
        // Set before any event is raised, so a listener that triggers another end finds the battle
        // already decided.
        finish = true;
        TimeScaleX1();
        StopGenerators();
        massovkaSprite?.SetActive(false);
        // Listeners run before isWinner is updated below, so they can't rely on it for this
        // battle's result.
        SafeRaise.Raise(enemyWin, "NewFightBossController.enemyWin listener failed");
        _analyticsService?.SendAnalyticsMessage("Enemy Win");
        var game = C_Game_Controller.Instance;
        if (game is not null)
        {
            game.isWinner = false;
        }
        // A replayed defeat skips the panels, the tutorial counter and the clearing of the replay
        // data.
        if (game is { replayMode: true })
        {
            EndReplay(game);
            RunRoutine(ToMapAfterReplay());
            return;
        }
        ReplayController.ClearParametrs();
        if (game is not null)
        {
            game.bossMapTutorialAction++;
        }
        if (draw)
        {
            // The draw panel opens at once, whereas the losing panel waits for PanelDelay.
            drawMenu?.ShowDraw(true);
        }
        else
        {
            RunRoutine(ShowLosePanel());
        }
    }

    private void BattleWon()
    {
        if (finish)
        {
            return;
        }
        finish = true;
        TimeScaleX1();
        StopGenerators();
        SafeRaise.Raise(heroWin, "NewFightBossController.heroWin listener failed");
        // Reached for a replayed win too, since the replay branch comes later.
        _tutorialStateHandler?.SetNextTutorialState();
        _analyticsService?.SendAnalyticsMessage("Hero Win");
        var game = C_Game_Controller.Instance;
        if (game is not null)
        {
            game.isWinner = true;
        }
        if (game is { replayMode: true })
        {
            EndReplay(game);
            ReplayController.AddMainBossLevel(TargetLevel(game, mainBossType));
            RunRoutine(ToMapAfterReplay());
            return;
        }
        // Must run before ShowWinPanel clears the replay parameters, or there would be nothing
        // left to save.
        SaveReplay(game);
        RunRoutine(ShowWinPanel());
    }

    private void SaveReplay(C_Game_Controller? game)
    {
        // A boss without a stored level, or a missing game controller, gives 0.
        var level = TargetLevel(game, mainBossType);
        if (_cardsAligment is not null)
        {
            foreach (var card in _cardsAligment.Heroes)
            {
                // Empty places in the row are skipped, so the replay holds only cards that are
                // present.
                if (card is null)
                {
                    continue;
                }
                var name = card.Type.ToString();
                ReplayController.AddHero(name);
                ReplayController.AddHeroLevel(name, card.Level);
                ReplayController.AddMainBossLevel(level);
            }
        }
        float seconds = _battleSeconds;
        DataController.Instance?.WriteTime(seconds);
        ReplayController.AddTimeLevel(seconds);
        // Comes last, once heroes, levels and time have been added.
        ReplayController.Save();
    }

    /// <summary>
    /// Callers test replayMode before calling this, because the flag is down afterwards.
    /// </summary>
    private void EndReplay(C_Game_Controller game)
    {
        replayPlayer?.StopPlay();
        game.FillTargetHeroesLevels();
        game.replayMode = false;
    }

    private IEnumerator ToMapAfterReplay()
    {
        yield return ReplayEndDelay;
        SceneLoader.SwitchToScene(Scenes.NewMap, -1f);
    }

    private IEnumerator ShowLosePanel()
    {
        yield return PanelDelay;
        losingMenu?.Show(true, false);
        // With the exclusive upper bound OtherLane relies on, this plays one of "tbx_nr-27" to
        // "tbx_nr-30".
        AudioController.PlayVoice("tbx_nr-" + EngineRuntime.Require().Random.Range(27, 31), 1f, false);
    }

    private IEnumerator ShowWinPanel()
    {
        yield return PanelDelay;
        ReplayController.ClearParametrs();
        winMenu?.Show(true, true);
    }

    private void CardAddFinished()
    {
        // The card row finishes its fill in normal battles too; only a replay passes the signal
        // on.
        if (C_Game_Controller.Instance is { replayMode: true })
        {
            SafeRaise.Raise(replayMode, "NewFightBossController.replayMode listener failed");
        }
    }
}
