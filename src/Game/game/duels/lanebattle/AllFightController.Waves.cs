using Engine.Animation.Tweens;
using Engine.Core;
using ZUK.Audio;

public partial class AllFightController
{
    /// <summary>The opening: the banner, the level's interface and the camera to the lanes.</summary>
    public void MoveCameraInStart()
    {
        AdsManager.ShowSmallBanner();
        UI?.ShowUIObjects();
        RaiseMoveCam();
    }

    /// <summary>The intro heroes shrink away; a moment later the tokens take drags.</summary>
    public void HideHeroes()
    {
        foreach (var hero in heroes)
        {
            if (hero.IsAlive())
            {
                hero!.Transform.TweenScale(0f, 1f).SetEase(Ease.InOutCubic).SetTarget(hero);
            }
        }
        Tweens.DelayedCall(1.1f, HeroesGone).SetTarget(this);
    }

    private void HeroesGone()
    {
        foreach (var token in colours)
        {
            if (token.IsAlive() && token!.GetComponent<Engine.Physics.Collider2D>() is { } shape)
            {
                shape.Enabled = true;
            }
        }
        foreach (var hero in heroes)
        {
            if (hero.IsAlive())
            {
                Destroy(hero!);
            }
        }
    }

    /// <summary>
    /// One wave: a minion kind other than the last, a lane by the paused lanes' rule, and 4 or 5 jumps. With
    /// every usable lane paused the wave tries again a second later, so the battle never stalls.
    /// </summary>
    public void SetMainBossGame()
    {
        if (!canMoveBoss)
        {
            return;
        }
        if (poses.Count > 0)
        {
            randBos = DrawKind(RandBosMem);
            RandBosMem = randBos;
            if (!DrawLane(out var lane))
            {
                InvokeNamed(WaveCall, SetMainBossGame, NextWaveAfter);
                return;
            }
            randPos = lane;
            if (pausePoses.Count < 2)
            {
                RandPosMem = randPos;
            }
        }
        _jumpsLeft = GameRandom.Range(4, 6);
        Jump();
    }

    private int DrawKind(int previous)
    {
        _kinds.Clear();
        for (var k = 0; k < KindCount; k++)
        {
            if (k != previous)
            {
                _kinds.Add(k);
            }
        }
        return _kinds[GameRandom.Range(0, _kinds.Count)];
    }

    /// <summary>Draws among the eligible lanes: usable, not paused and, with fewer than two paused, not the last.</summary>
    private bool DrawLane(out int lane)
    {
        _candidates.Clear();
        var keepApart = pausePoses.Count < 2;
        for (var i = 0; i < poses.Count; i++)
        {
            if (LaneUsable(i) && !pausePoses.ContainsKey(i) && (!keepApart || i != RandPosMem))
            {
                _candidates.Add(i);
            }
        }
        if (_candidates.Count == 0 && keepApart && LaneUsable(RandPosMem) && !pausePoses.ContainsKey(RandPosMem))
        {
            // Only the last lane is left (the others are missing from the scene): better the same lane than none.
            _candidates.Add(RandPosMem);
        }
        if (_candidates.Count == 0)
        {
            lane = -1;
            return false;
        }
        lane = _candidates[GameRandom.Range(0, _candidates.Count)];
        return true;
    }

    private void Jump()
    {
        if (!canMoveBoss || !this.IsAlive())
        {
            return;
        }
        SetBOSSInPos(randPos);
        CheckScalledColours();
        _jumpsLeft--;
        if (_jumpsLeft > 0)
        {
            _jump ??= Jump;
            Tweens.DelayedCall(JumpEvery, _jump).SetTarget(this);
        }
        else
        {
            InvokeNamed(WaveCall, SetMainBossGame, NextWaveAfter);
        }
    }

    public void SetBOSSInPos(int lane)
    {
        if (!canMoveBoss || BOSS is null)
        {
            return;
        }
        BOSS.MoveTo(lane);
        BOSS.SetAnim(lane == 1 ? C_MainBoss.At3 : C_MainBoss.At);
    }

    public void CheckScalledColours()
    {
        if (Token(randBos) is { } token)
        {
            token.startTimerScale = true;
        }
    }

    public void CheckScalledColoursOff(int kind)
    {
        if (Token(kind) is { } token)
        {
            token.StopScale();
        }
    }

    public void AllColoursOff()
    {
        for (var k = 0; k < colours.Length; k++)
        {
            CheckScalledColoursOff(k);
        }
    }

    private ColourController? Token(int kind)
        => kind >= 0 && kind < colours.Length && colours[kind].IsAlive() ? colours[kind]!.GetComponent<ColourController>() : null;

    /// <summary>The boss's attack landed: one minion of the wave's kind at the wave's lane.</summary>
    public void GenerateBoses()
    {
        if (poses.Count == 0 || isFinish)
        {
            return;
        }
        if (!LaneUsable(randPos))
        {
            return;
        }
        var template = randBos >= 0 && randBos < bosses.Length ? bosses[randBos] : null;
        if (!template.IsAlive())
        {
            var name = randBos >= 0 && randBos < colours.Length && colours[randBos].IsAlive() ? colours[randBos]!.Tag : "?";
            Log.Error("The lane battle has no minion template for kind " + randBos + " (" + name + "); that drop is skipped.");
            return;
        }
        boss = Instantiate(template!, poses[randPos]!.Position, System.Numerics.Quaternion.Identity);
        boss.SetActive(true);
        if (hand)
        {
            _handOff ??= HandOff;
            DropPesonResiverAllFight.StandInPosition += _handOff;
            hand = false;
            InvokeNamed(HandCall, StartHand, HandAfter);
            tagBoss = boss.Tag;
        }
    }

    public void StartHand()
    {
        AudioControllerBase.PlayVoiceOneShot(HandVoice);
        if (Hand is null || !colours[randBos].IsAlive() || !LaneUsable(randPos))
        {
            return;
        }
        var from = colours[randBos]!.Transform.Position;
        Hand.Show(from.X, from.Y);
        Hand.Move(heroPoses[randPos]!.Position, from);
    }

    public void HandOff(string tag)
    {
        tagHero = tag;
        // A child who placed a token before the hand came needs no hand any more.
        StopRoutine(HandCall);
        if (_handOff is not null)
        {
            DropPesonResiverAllFight.StandInPosition -= _handOff;
        }
        if (Hand is not null)
        {
            Hand.StopMove();
            Hand.Hide();
        }
        if (tagBoss != tagHero)
        {
            AudioControllerBase.PlayVoiceOneShot(WrongTokenVoice);
        }
    }
}
