/*
 * Drives a flood inhabitant's skeleton, sorting order and exit from the screen through calls made
 * from outside; nothing here runs per frame. The animation methods go through PlayUnlessCurrent,
 * so repeating a request does not restart a move. Only the climb onto the roof chains by itself:
 * its completion event leads to a scream and the panic loop. That depends on Listen having hooked
 * the skeleton, which OnEnable and OnStart both attempt and OnDisable undoes.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;

/// <summary>
/// A person of the flood and boat rescues: seated on a roof, climbing up in panic when the water comes, swimming
/// to the next house or off the screen, and cheering at the end.
/// </summary>
public sealed class Pers_fightSuper_water : Component
{
    public const string RoofAnimation = "hous";
    public const string OffRoofAnimation = "house_out";
    public const string SwimAnimation = "RescueTowerSwimming";
    public const string PanicAnimation = "idle_panic";
    public const string DrownAnimation = "RescueTowerDrown";
    public const string IdleAnimation = "Idle";
    public const string HappyAnimation = "happy";
    public const int SwimOrder = 50;

    public Vector3 posOnNewHouse;
    public SkeletonAnimation? animation;
    public SkeletonRenderer? meshRenderer;
    public string[] voices = ["aaaa1", "aaaa2"];
    public bool isMovedOutTheScreen;

    [NonSerialized] private readonly Action<TrackEntry> _onComplete;
    [NonSerialized] private readonly Action _gone;
    /// <summary>
    /// The skeleton whose Complete event is hooked, or null; kept apart from animation so that
    /// OnDisable unhooks the same one even if that field has been reassigned.
    /// </summary>
    [NonSerialized] private SkeletonAnimation? _listened;

    public Pers_fightSuper_water()
    {
        _onComplete = OnAnimationComplete;
        _gone = () => Destroy(GameObject);
    }

    protected override void OnEnable() => Listen();

    /// <summary>Also on the first frame: a builder may hand the skeleton over after the component is enabled.</summary>
    protected override void OnStart() => Listen();

    private void Listen()
    {
        // The null check on _listened keeps the second call, from OnStart, from hooking the
        // handler twice, which would scream twice per climb.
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

    /// <summary>
    /// Played once, not looped, because its completion is what starts the panic loop in
    /// OnAnimationComplete.
    /// </summary>
    public void GetOutOnHouse() => PlayUnlessCurrent(RoofAnimation, false);

    public void GetOffFromHouse() => PlayUnlessCurrent(OffRoofAnimation, false);

    public void Swim() => PlayUnlessCurrent(SwimAnimation, true);

    public void IdlePanic() => PlayUnlessCurrent(PanicAnimation, true);

    public void OnWater() => PlayUnlessCurrent(DrownAnimation, true);

    public void Idle() => PlayUnlessCurrent(IdleAnimation, true);

    public void Happy()
    {
        // Once it is swimming away, a cheer would replace the swim loop while the tween still
        // carries it along.
        if (!isMovedOutTheScreen)
        {
            PlayUnlessCurrent(HappyAnimation, true);
        }
    }

    private void PlayUnlessCurrent(string name, bool loop)
    {
        if (!RescueAnimation.IsPlaying(animation, name))
        {
            RescueAnimation.Play(animation, name, loop);
        }
    }

    /// <summary>
    /// Sets the local position, so posOnNewHouse is read relative to the parent and the parent must
    /// be in place before this call.
    /// </summary>
    public void SetOnPosOnNewHouse() => Transform.LocalPosition = posOnNewHouse;

    public void ChangeOrderInLayer(int order)
    {
        if (meshRenderer is not null)
        {
            meshRenderer.SortingOrder = order;
        }
    }

    public int OrderInLayer => meshRenderer?.SortingOrder ?? 0;

    /// <summary>
    /// Applies the look for a waypoint of the swim: 0 brings it to the swimming order, 1 turns it
    /// right and puts it behind the new house, 2 turns it left. Any other index changes nothing.
    /// </summary>
    public void OnWaypointChange(int index)
    {
        switch (index)
        {
            case 0:
                ChangeOrderInLayer(SwimOrder);
                break;
            case 1:
                Transform.Rotation = RescueAnimation.Right;
                if (FightSuper_Water_Controller.Instance?.newHouse is { } house)
                {
                    // One below the house's order draws it behind: a house at 10 gives 9. Without
                    // a controller or a new house the order from waypoint 0 stays.
                    ChangeOrderInLayer(house.GetOrderInLayer() - 1);
                }
                break;
            case 2:
                Transform.Rotation = RescueAnimation.Left;
                break;
        }
    }

    /// <summary>Swims off to the left edge of the screen and is gone there.</summary>
    public void MoveOutOffScreen()
    {
        // Set before anything else and not cleared in this class, so Happy stays without effect
        // from here on.
        isMovedOutTheScreen = true;
        // Ends any earlier move on this transform, which would otherwise compete with the swim for
        // its position.
        Transform.KillTweens();
        Swim();
        Transform.Rotation = RescueAnimation.Left;
        var random = EngineRuntime.Require().Random;
        // Whole-number ranges leave out the upper bound, as the voice pick below relies on, so the
        // rise is -1 or 0 and the swim lasts 4 to 7 seconds.
        var rise = random.Range(-1, 1);
        var seconds = random.Range(4, 8);
        var p = Transform.Position;
        Transform.TweenMove(new Vector3(ZUK.GetScreen.left - 1f, p.Y + rise, 0f), seconds).SetTarget(Transform).OnComplete(_gone);
    }

    public void PlayVoice()
    {
        // With no voices there is no valid index to draw, so it stays silent.
        if (voices.Length == 0)
        {
            return;
        }
        AudioController.PlayOneShot(voices[EngineRuntime.Require().Random.Range(0, voices.Length)], StreamGroup.FX, 1f);
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        // The handler hears of other animations completing too; only the climb may lead on to
        // panic.
        if (entry.Animation.Name == RoofAnimation)
        {
            PlayVoice();
            IdlePanic();
        }
    }
}
