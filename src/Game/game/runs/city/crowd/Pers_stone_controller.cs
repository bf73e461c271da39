/*
 * Specialises the shared bystander for stones: a hit by something tagged Box plays the one-shot
 * stone animation, and the inherited update later swaps in the loop. A tap runs through
 * FreeOnTouch, which calls back into the shards chosen here.
 */
using Engine.Core;
using Engine.Input;

/// <summary>A bystander of the stone street: turned to stone by a thrown stone, freed by a tap.</summary>
public sealed class Pers_stone_controller : APersMassovkaPlayground
{
    public const string StoneTag = "Box";
    public const string StoneShards = "BrakeStone";

    [NonSerialized] private readonly Action<Gesture> _onTouch;

    public Pers_stone_controller() => _onTouch = OnTouchStart;

    protected override string StruckBy => StoneTag;

    protected override void OnEnable()
    {
        base.OnEnable();
        DeviceInput.Gestures.FingerDown += _onTouch;
    }

    protected override void OnDisable()
    {
        DeviceInput.Gestures.FingerDown -= _onTouch;
        base.OnDisable();
    }

    public void OnTouchStart(Gesture gesture) => FreeOnTouch(gesture);

    public override void InBulletAnim()
    {
        var entry = RunSkeleton.Once(animation, 0, "stone");
        // The wait equals the animation's length; with no entry it is zero, so nothing waits on a
        // missing animation.
        loopAnimation.Schedule(entry?.Duration ?? 0f);
    }

    public override void InBulletLoopAnim() => RunSkeleton.Loop(animation, 0, "stone_idel");

    public override void BrakeIce() => Shards(StoneShards);
}
