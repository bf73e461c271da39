using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using ZUK.Audio;

/// <summary>
/// The giant boss at the lanes' right end: walks in and laughs, jumps to the lane the battle picks, drops
/// minions and shakes the camera through its clips' events, laughs for good when the heroes lose, and dies and
/// walks off when they win.
/// </summary>
public partial class C_MainBoss
{
    public const string Walk = "Walk";
    public const string Laugh = "Laugh";
    public const string At = "At";
    public const string At3 = "At3";
    public const string LaughLoop = "LaughLoop";
    public const string Death = "Death";
    public const string LaughSound = "laughBoss";
    public const string StandSound = "standBoss";
    public const string StepSound = "stepBoss";
    public const string ArrivalVoice = "qz - 56";
    public const float WalkInX = 21.66f;
    public const float WalkInSeconds = 8f;
    public const float DeathWalkDelay = 2.12f;
    public const float DeathWalkSeconds = 15f;

    /// <summary>The boss's stand per lane, top to bottom.</summary>
    public static readonly Vector2[] Stands = [new(21.51f, 12.34f), new(20.47f, 8.73f), new(17.79f, 5.47f)];

    public Transform? pointDestination;
    public Animator? anim;
    public Transform? transf;
    public readonly List<float> Xpos = new(3);
    public readonly List<float> Ypos = new(3);

    [NonSerialized] private Action? _bossWin;
    [NonSerialized] private Action? _heroWin;
    [NonSerialized] private Action? _laughAfterWalk;
    [NonSerialized] private Action? _walkAway;

    protected override void OnEnable()
    {
        _bossWin ??= BossWin;
        _heroWin ??= HeroWin;
        AllFightController.BossesWin += _bossWin;
        AllFightController.HeroesWin += _heroWin;
    }

    protected override void OnDisable()
    {
        AllFightController.BossesWin -= _bossWin;
        AllFightController.HeroesWin -= _heroWin;
    }

    protected override void OnStart()
    {
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        transf = Transform;
        Xpos.Clear();
        Ypos.Clear();
        foreach (var stand in Stands)
        {
            Xpos.Add(stand.X);
            Ypos.Add(stand.Y);
        }
        SetAnim(Walk);
        _laughAfterWalk ??= LaughAfterWalk;
        Transform.TweenMoveX(WalkInX, WalkInSeconds).SetEase(Ease.Linear).OnComplete(_laughAfterWalk).SetTarget(this);
    }

    private void LaughAfterWalk()
    {
        SetAnim(Laugh);
        AudioControllerBase.Play(LaughSound).Loop(true).Start();
        AudioControllerBase.PlayVoiceOneShot(ArrivalVoice);
    }

    /// <summary>Jumps onto the lane: the move applies with the tweens' next update.</summary>
    public void MoveTo(int lane)
    {
        if (lane < 0 || lane >= Stands.Length)
        {
            Log.Warning("The giant boss has no stand for lane " + lane + ".");
            return;
        }
        var stand = Stands[lane];
        Transform.TweenMove(new Vector3(stand.X, stand.Y, 0f), 0f).SetTarget(this);
    }

    public void SetAnim(string trigger) => anim?.SetTrigger(trigger);

    /// <summary>Clip event of the attacks: the drop.</summary>
    public void CreateMonster()
    {
        AudioControllerBase.PlayOneShot(StandSound);
        RaiseCreateM();
    }

    /// <summary>Clip event of the steps.</summary>
    public void CameraShake()
    {
        AudioControllerBase.PlayOneShot(StepSound);
        RaiseCamShake();
    }

    /// <summary>Clip event of the laugh's end.</summary>
    public void StopLaught() => AudioControllerBase.StopSound(LaughSound);

    /// <summary>The heroes lost: the boss laughs on the bottom lane without end.</summary>
    public void BossWin()
    {
        MoveTo(2);
        AudioControllerBase.Play(LaughSound).Loop(true).Start();
        SetAnim(LaughLoop);
    }

    /// <summary>The heroes won: the boss falls, then turns and walks off.</summary>
    public void HeroWin()
    {
        SetAnim(Death);
        _walkAway ??= WalkAway;
        Tweens.DelayedCall(DeathWalkDelay, _walkAway).SetTarget(this);
    }

    private void WalkAway()
    {
        if (!this.IsAlive())
        {
            return;
        }
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        if (pointDestination.IsAlive())
        {
            Transform.TweenMove(pointDestination!.Position, DeathWalkSeconds).SetEase(Ease.Linear).SetTarget(this);
        }
    }
}
