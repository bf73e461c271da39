using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// A house's inhabitant: woken by the fire, it cries out and runs to its destination and is gone there. Should
/// its way take it down to the bottom of the screen, it stops, catches its breath and runs on, faster.
/// </summary>
public sealed class Pers_fightSuper_volcano : Component
{
    public const string IdleAnimation = "Idle";
    public const string PanicAnimation = "run_panic";
    public const float FirstRun = 4f;
    public const float SecondRun = 2f;

    public SkeletonAnimation? animation;
    public Transform? destination;
    public string[] voices = ["aaaa1", "aaaa2"];
    public float stopPos;
    public bool stopped;

    [NonSerialized] private readonly Action _arrived;
    [NonSerialized] private readonly Action _runOn;

    public Pers_fightSuper_volcano()
    {
        _arrived = Arrived;
        _runOn = RunOn;
    }

    protected override void OnCreate()
    {
        stopPos = GetScreen.bottom + 1f;
        animation ??= GetComponentInChildren<SkeletonAnimation>();
    }

    protected override void OnEnable()
    {
        RescueAnimation.Play(animation, PanicAnimation, true);
        MoveForTheScreen(FirstRun);
    }

    protected override void OnDisable() => Transform.KillTweens();

    public void MoveForTheScreen(float time)
    {
        PlayVoice();
        if (destination is null)
        {
            return;
        }
        var r = EngineRuntime.Require().Random.Range(-1, 1);
        Transform.KillTweens();
        Transform.TweenLocalMove(destination.LocalPosition, Math.Max(0.1f, time + r)).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_arrived);
    }

    public void PlayVoice()
    {
        if (voices.Length == 0)
        {
            return;
        }
        AudioController.PlayOneShot(voices[EngineRuntime.Require().Random.Range(0, voices.Length)], StreamGroup.FX, 1f);
    }

    protected override void OnUpdate()
    {
        if (stopped || Transform.Position.Y > stopPos)
        {
            return;
        }
        Transform.KillTweens();
        stopped = true;
        var idle = RescueAnimation.Play(animation, IdleAnimation, false);
        var half = idle is null ? 0f : idle.Animation.Duration / 2f;
        Tweens.DelayedCall(half, _runOn, ignoreTimeScale: true).SetTarget(Transform);
    }

    private void RunOn()
    {
        // Looped: a run cut short after one stride would leave it sliding, frozen mid-step.
        RescueAnimation.Play(animation, PanicAnimation, true);
        MoveForTheScreen(SecondRun);
    }

    private void Arrived() => Destroy(GameObject);
}
