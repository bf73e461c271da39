using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using ZUK;
using ZUK.Audio;

/// <summary>The idle hints: a finger that points at a classic boss now and then, and the narrator's invitation.</summary>
public partial class NewMapController
{
    public const string NarratorLine = "tbx_nr-11";
    public const float FingerPause = 5f;
    public const float NarratorPause = 10f;

    private static readonly WaitSeconds FingerWait = new(FingerPause);
    private static readonly WaitSeconds NarratorWait = new(NarratorPause);

    [NonSerialized] private Routine? _fingerRoutine;
    [NonSerialized] private Routine? _narratorRoutine;
    [NonSerialized] private PlayingSound? _narratorSound;

    /// <summary>Whole-numbered wins so far are even: the finger may point.</summary>
    public static bool IsEven(int value) => value % 2 == 0;

    /// <summary>With the tutorial behind, the first time on the map points straight at the first classic boss.</summary>
    private void FirstOldBossHint()
    {
        if (!this.IsAlive() || Game is not { canTutor: true } game || allOldBossesButtons.Length == 0)
        {
            return;
        }
        PointAt(allOldBossesButtons[0].Transform);
        game.bossMapTutorialAction = FirstHintCounter + 1;
    }

    private void StartFingerHints()
    {
        StopRoutine(_fingerRoutine);
        _fingerRoutine = StartRoutine(FingerHints());
    }

    private IEnumerator FingerHints()
    {
        while (true)
        {
            yield return FingerWait;
            if (Game is { } game && IsEven(game.winTutorial) && game.canTutor && allOldBossesButtons.Length >= 5)
            {
                PointAt(allOldBossesButtons[GameRandom.Range(0, 5)].Transform);
            }
        }
    }

    private void StopFingerHints()
    {
        StopRoutine(_fingerRoutine);
        _fingerRoutine = null;
        finger?.SetActive(false);
    }

    private void PointAt(Engine.Core.Transform button)
    {
        button.TweenPunchScale(new Vector3(0.4f, 0.4f, 0.4f), 1f, 4, 0f);
        if (finger?.GetComponent<HintFollower>() is { } follower)
        {
            follower.Follow(button);
        }
        else
        {
            finger?.SetActive(true);
        }
    }

    private void StartNarrator()
    {
        StopRoutine(_narratorRoutine);
        _narratorRoutine = StartRoutine(Narrator());
    }

    private IEnumerator Narrator()
    {
        while (true)
        {
            yield return NarratorWait;
            _narratorSound = AudioControllerBase.PlayVoice(NarratorLine, 1f);
            while (_narratorSound is { } s && s.IsPlaying())
            {
                yield return null;
            }
        }
    }

    /// <summary>Stops the narrator's line and its repeats; runs once the persona panel has opened.</summary>
    public void StopFingerVoice()
    {
        AudioControllerBase.StopSound(NarratorLine);
        StopRoutine(_narratorRoutine);
        _narratorRoutine = null;
    }
}
