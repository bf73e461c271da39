using Engine.Animation.Skeletal;
using Engine.Core;
using Game.Scripts.Audio;

/// <summary>
/// An inhabitant of the fire rescue's houses: it runs in panic from a burning house and, once its "hous" move
/// (slipping in behind the house) has played, waits there in panic.
/// </summary>
public sealed partial class Pers_fightSuper_fire : Component
{
    public const string RunAnimation = "run_panic";
    public const string WaitAnimation = "idle_panic";
    public const string IntoHouseAnimation = "hous";

    public SkeletonAnimation? animation;
    public SkeletonRenderer? meshRenderer;
    public string[] voices = ["aaaa1", "aaaa2"];

    [NonSerialized] private readonly Action<TrackEntry> _onComplete;
    [NonSerialized] private SkeletonAnimation? _listened;

    public Pers_fightSuper_fire() => _onComplete = OnAnimationComplete;

    protected override void OnEnable() => Listen();

    /// <summary>Also on the first frame: a builder may hand the skeleton over after the component is enabled.</summary>
    protected override void OnStart() => Listen();

    private void Listen()
    {
        if (_listened is null && animation is not null && animation.IsValid)
        {
            _listened = animation;
            animation.State.Complete += _onComplete;
        }
    }

    protected override void OnDisable()
    {
        if (_listened is not null)
        {
            _listened.State.Complete -= _onComplete;
            _listened = null;
        }
    }

    public void Run() => RescueAnimation.PlayLoopUnlessPlaying(animation, RunAnimation);

    /// <summary>Slips in behind the house it has reached.</summary>
    public void GoIn() => RescueAnimation.Play(animation, IntoHouseAnimation, false);

    public void Scream()
    {
        if (voices.Length == 0)
        {
            return;
        }
        var voice = voices[EngineRuntime.Require().Random.Range(0, voices.Length)];
        AudioController.PlayOneShot(voice, StreamGroup.FX, 1f);
    }

    public int SortingOrder
    {
        get => meshRenderer?.SortingOrder ?? 0;
        set
        {
            if (meshRenderer is not null)
            {
                meshRenderer.SortingOrder = value;
            }
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == IntoHouseAnimation)
        {
            RescueAnimation.PlayLoopUnlessPlaying(animation, WaitAnimation);
        }
    }
}
