using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The lake's scene controller: it starts the waves, the narrator and the drifting clouds, lets the four boats
/// set off one after another, and ends the level at time-up or once the fourth boat is at the bottom, with 4
/// minus the boats sunk.
/// </summary>
public sealed class FightSuper_Stone_Controller : Component
{
    public const string OpeningVoice = "tbx_nr-35";
    public const string WavesSound = "waves";
    public const float VoiceDelay = 1f;
    public const float FirstBoatAfter = 0.75f;
    public const float LastBoatAfter = 1.5f;
    public const int Boats = 4;

    public static FightSuper_Stone_Controller? instance;

    static FightSuper_Stone_Controller() => StaticState.RegisterReset(nameof(FightSuper_Stone_Controller), static () =>
    {
        instance = null;
        BoatFinished = null;
    });

    /// <summary>Raised when the fourth boat is at the bottom and the level ends early.</summary>
    public static event Action? BoatFinished;

    public UIController? UIManager;
    public CloudsControler? cloudsController;
    public Animator[] boats = [];
    public int countLiffedBoats;
    public bool isFinal;
    public bool canMoove = true;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private bool _duplicate;

    public FightSuper_Stone_Controller() => _onBossTime = OnBossTime;

    public static FightSuper_Stone_Controller? Instance => RescueSingle.Live(instance);

    /// <summary>The result value: 4 minus the boats sunk.</summary>
    public static int ResultOf(int sunk) => Math.Max(0, Boats - sunk);

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            _duplicate = true;
            Enabled = false;
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        if (!_duplicate)
        {
            SuperFightController.BossTime += _onBossTime;
        }
    }

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        AudioController.PlaySound(WavesSound, StreamGroup.FX, 1f, true);
        Tweens.DelayedCall(VoiceDelay, static () => AudioControllerBase.PlayVoice(OpeningVoice, 1f, false), ignoreTimeScale: true).SetTarget(this);
        cloudsController?.Init();
        var random = EngineRuntime.Require().Random;
        for (var i = 0; i < boats.Length; i++)
        {
            if (boats[i] is not { } boat)
            {
                continue;
            }
            boat.Enabled = false;
            // On the scene's own clock in real time: a boat still waiting when the scene ends never sets off.
            this.Invoke(() => boat.Enabled = true, random.Range(FirstBoatAfter, LastBoatAfter), realtime: true);
        }
    }

    protected override void OnUpdate()
    {
        if (canMoove)
        {
            cloudsController?.Process();
        }
    }

    /// <summary>A boat has reached the bottom; the fourth ends the level.</summary>
    public void BoatSunk()
    {
        countLiffedBoats++;
        if (countLiffedBoats > Boats - 1)
        {
            EarlyEnd();
        }
    }

    private void EarlyEnd()
    {
        if (isFinal)
        {
            return;
        }
        isFinal = true;
        SafeRaise.Raise(BoatFinished, "A listener of the last sunk boat failed");
        StopAllRoutines();
        Tweens.KillByTarget(this);
        UIManager?.ShowFinalScore(ResultOf(countLiffedBoats));
    }

    private void OnBossTime()
    {
        if (isFinal)
        {
            return;
        }
        canMoove = false;
        isFinal = true;
        StopAllRoutines();
        Tweens.KillByTarget(this);
        UIManager?.ShowFinalScore(ResultOf(countLiffedBoats));
    }
}
