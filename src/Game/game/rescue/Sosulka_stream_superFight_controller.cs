using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The ice monster's icicle. It flies straight to where its target was and is gone when it gets there; on its
/// way, the hot hose bursts it in a puff of steam.
/// </summary>
public sealed class Sosulka_stream_superFight_controller : Component, ITriggerEnterHandler
{
    public const string BurstSound = "vzriv 2";
    public const string SmokeName = "Smoke";
    public const long BurstVibration = 30;

    [NonSerialized] public GameObject? splash;

    [NonSerialized] private readonly Action _arrived;

    public Sosulka_stream_superFight_controller() => _arrived = DestroyBullet;

    /// <summary>Flies to <paramref name="to"/> in <paramref name="seconds"/> at an even pace.</summary>
    public void Fly(Vector3 to, float seconds)
    {
        Transform.KillTweens();
        Transform.TweenMove(to, seconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_arrived);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (other is null || !other.CompareTag(AObstacleControllerIce.FireTag))
        {
            return;
        }
        Vibration.Vibrate(BurstVibration);
        AudioController.PlayOneShot(BurstSound, StreamGroup.FX, 1f);
        var at = Transform.Position;
        splash = IcePool.Take(SmokeName, new Vector3(at.X, at.Y, 0f));
        DestroyBullet();
    }

    /// <summary>Gone: stopped where it is and switched off, free for the pool.</summary>
    public void DestroyBullet()
    {
        Transform.KillTweens();
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
