using Engine.Core;
using ZUK;
using Game.Scripts.Audio;

/// <summary>
/// The area bursts (Brain, Gorilla): they never fly. The boss places one and calls <see cref="Action"/>: the
/// collider is on for a tenth of a second, and the object leaves after <see cref="Linger"/> seconds. A hero
/// touching it does not end it early.
/// </summary>
public abstract class SuperHitNewFightArea : SuperHitNewFight
{
    protected abstract float Linger { get; }

    [NonSerialized] private Action? _colliderOff;
    [NonSerialized] private Action? _leave;

    public override void Destroy()
    {
    }

    public override void Action()
    {
        _colliderOff ??= () => collider?.Enabled = false;
        _leave ??= () => GameObject.SetActive(false);
        collider?.Enabled = true;
        this.Invoke(_colliderOff, BurstSeconds);
        this.Invoke(_leave, Linger);
    }
}

public sealed class SuperHitNewFightBrain : SuperHitNewFightArea
{
    public const string Sound = "boss3_explode";

    protected override float Linger => 2f;

    public override void Action()
    {
        DestroySound();
        base.Action();
    }

    public override void DestroySound()
    {
        if (!AudioController.IsSoundPlaying(Sound, StreamGroup.FX))
        {
            AudioController.PlayOneShot(Sound, StreamGroup.FX, 0.5f);
        }
    }
}

public sealed class SuperHitNewFightGorilla : SuperHitNewFightArea
{
    protected override float Linger => 1f;
}
