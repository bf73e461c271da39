using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Engine.Storage;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The first-time duel tutorial: the narrator offers the shield, the shield goes up by force against a forced
/// stream, then both super attacks are offered, and only once both are used does the monster attack and the
/// stored "Tutorial" become 1. Until then taps, the shield and the monster's own attacks stay closed.
/// </summary>
public partial class TutorialStepFight : Component
{
    [Flags]
    public enum PressedHitButtons
    {
        None = 0,
        SuperHit1 = 1,
        SuperHit2 = 2,
    }

    public const string IntroVoice = "tbx_nr-21";
    public const string ShieldDownVoice = "tbx_nr-22";
    public const string SupersVoice = "tbx_nr-23";
    public const string StepRoutine = "TutorialStep";
    public const string PulseRoutine = "TutorialPulse";
    public const float ShieldSeconds = 3f;
    public const float PauseSeconds = 2f;
    public const float PulseSeconds = 1.4f;
    public static readonly Vector3 Punch = new(0.4f, 0.4f, 0.4f);

    public Fight_Controller? _fightController;
    public ABossFight? boss;
    public AuraButton? auraClick;
    public Button? auraButton;
    public Button? superHit;
    public Button? superHit2;
    public Button? iziHit;

    /// <summary>The halos shown behind the offered buttons (optional).</summary>
    public GameObject? auraGlow;
    public GameObject? superGlow;
    public GameObject? superGlow2;

    public int currentTutorialStep;

    [NonSerialized]
    private PressedHitButtons _pressedHitButtons;
    [NonSerialized]
    private bool _listening;
    [NonSerialized]
    private SuperAttackButton.CallBack? _onSuper1;
    [NonSerialized]
    private SuperAttack2Button.CallBack? _onSuper2;
    [NonSerialized]
    private WaitRealSeconds? _shieldWait;
    [NonSerialized]
    private WaitRealSeconds? _pauseWait;
    [NonSerialized]
    private WaitRealSeconds? _pulseWait;

    public PressedHitButtons Pressed => _pressedHitButtons;

    /// <summary>Begins the tutorial's first step; the arena calls it while the stored "Tutorial" is not 1.</summary>
    public virtual void StartTutorial()
    {
        StepNext(1);
        SetInteractable(auraButton, false);
        SetInteractable(superHit, false);
        SetInteractable(superHit2, false);
        SetInteractable(iziHit, false);
        // The super buttons wait out of sight until the shield has been shown.
        superHit?.GameObject.SetActive(false);
        superHit2?.GameObject.SetActive(false);
        if (_listening)
        {
            return;
        }
        _listening = true;
        auraButton?.OnClick.AddListener(() => StepNext(3));
        // The press itself starts the super attack and its cooldown closes the button before any click could
        // land, so the tutorial counts the press.
        _onSuper1 ??= () => SetHitButtonsPressed(PressedHitButtons.SuperHit1);
        _onSuper2 ??= () => SetHitButtonsPressed(PressedHitButtons.SuperHit2);
        SuperAttackButton.OnButtonSuperDown += _onSuper1;
        SuperAttack2Button.OnButtonSuperDown += _onSuper2;
    }

    protected override void OnDestroyed()
    {
        if (_onSuper1 is not null)
        {
            SuperAttackButton.OnButtonSuperDown -= _onSuper1;
        }
        if (_onSuper2 is not null)
        {
            SuperAttack2Button.OnButtonSuperDown -= _onSuper2;
        }
    }

    /// <summary>Enters step <paramref name="index"/> (1 to 6) unless its guard holds; any other index does nothing.</summary>
    public void StepNext(int index)
    {
        switch (index)
        {
            case 1:
                currentTutorialStep = 1;
                StopRoutine(StepRoutine);
                RunRoutine(StepRoutine, AfterVoice(IntroVoice, 2));
                break;
            case 2:
                currentTutorialStep = 2;
                SetInteractable(auraButton, true);
                Pulse(auraButton, null);
                auraGlow?.SetActive(true);
                break;
            case 3:
                // A stored value other than 0 (a finished or unreadable tutorial) never reopens the forced shield.
                if (currentTutorialStep == 3 || StoredIsNotZero())
                {
                    return;
                }
                currentTutorialStep = 3;
                StopPulse();
                auraClick?.ForciblyPress();
                boss?.GetGoStreem();
                SetInteractable(auraButton, false);
                superHit?.GameObject.SetActive(true);
                superHit2?.GameObject.SetActive(true);
                SetInteractable(superHit, false);
                SetInteractable(superHit2, false);
                _shieldWait ??= new WaitRealSeconds(ShieldSeconds);
                StopRoutine(StepRoutine);
                RunRoutine(StepRoutine, After(_shieldWait, 4));
                break;
            case 4:
                if (currentTutorialStep == 4)
                {
                    return;
                }
                currentTutorialStep = 4;
                SetInteractable(auraButton, false);
                auraClick?.ForciblyRelease();
                boss?.StopAllInvoke();
                AudioControllerBase.PlayVoiceOneShot(ShieldDownVoice);
                SetInteractable(superHit, false);
                SetInteractable(superHit2, false);
                _pauseWait ??= new WaitRealSeconds(PauseSeconds);
                StopRoutine(StepRoutine);
                RunRoutine(StepRoutine, After(_pauseWait, 5));
                break;
            case 5:
                if (currentTutorialStep == 5)
                {
                    return;
                }
                currentTutorialStep = 5;
                SetInteractable(superHit, true);
                SetInteractable(superHit2, true);
                Pulse(superHit, superHit2);
                superGlow?.SetActive(true);
                superGlow2?.SetActive(true);
                AudioControllerBase.PlayVoiceOneShot(SupersVoice);
                break;
            case 6:
                if (currentTutorialStep == 6)
                {
                    return;
                }
                currentTutorialStep = 6;
                StopPulse();
                SetInteractable(auraButton, true);
                SetInteractable(iziHit, true);
                Prefs.SetInt(DuelTutorial.Key, 1);
                boss?.GoBulletMove();
                _fightController?.EnableBothButtonsPlayback();
                break;
        }
    }

    /// <summary>A super button used during the tutorial: it stays closed after its cooldown until the last step.</summary>
    public void SetHitButtonsPressed(PressedHitButtons button)
    {
        if (DuelTutorial.IsStoredComplete())
        {
            return;
        }
        if (button == PressedHitButtons.SuperHit1)
        {
            _fightController?.DisabledSuperHit1();
        }
        else if (button == PressedHitButtons.SuperHit2)
        {
            _fightController?.DisabledSuperHit2();
        }
        var before = _pressedHitButtons;
        _pressedHitButtons |= button;
        if (before != _pressedHitButtons && _pressedHitButtons == (PressedHitButtons.SuperHit1 | PressedHitButtons.SuperHit2))
        {
            StopPulse();
            _pauseWait ??= new WaitRealSeconds(PauseSeconds);
            StopRoutine(StepRoutine);
            RunRoutine(StepRoutine, After(_pauseWait, 6));
        }
    }

    private static bool StoredIsNotZero() => Prefs.HasKey(DuelTutorial.Key) && Prefs.GetInt(DuelTutorial.Key, int.MinValue) != 0;

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }

    private IEnumerator AfterVoice(string voice, int next)
    {
        yield return AudioControllerBase.PlayVoice(voice, 1f, false);
        StepNext(next);
    }

    private IEnumerator After(WaitRealSeconds wait, int next)
    {
        yield return wait;
        StepNext(next);
    }

    // A single punch is easy to miss for a child who looks away: the offered buttons keep swinging until used.
    private void Pulse(Button? first, Button? second)
    {
        StopPulse();
        _pulseWait ??= new WaitRealSeconds(PulseSeconds);
        RunRoutine(PulseRoutine, Pulsing(first, second));
    }

    private IEnumerator Pulsing(Button? first, Button? second)
    {
        while (true)
        {
            PunchOnce(first);
            PunchOnce(second);
            yield return _pulseWait;
        }
    }

    private static void PunchOnce(Button? button)
    {
        if (button is null)
        {
            return;
        }
        var t = button.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenPunchScale(Punch, 1f, 4, 0f);
    }

    private void StopPulse()
    {
        StopRoutine(PulseRoutine);
        auraGlow?.SetActive(false);
        superGlow?.SetActive(false);
        superGlow2?.SetActive(false);
        Settle(auraButton);
        Settle(superHit);
        Settle(superHit2);
    }

    private static void Settle(Button? button)
    {
        if (button is not null)
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.One;
        }
    }
}
