using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;

namespace NewFightBoss;

/// <summary>
/// A monster's shot: it flies straight to where its target stood at launch in 0.3 s of game time, starts the
/// explosion there and goes back to the pool with it. It deals no damage itself: every hero or gate it touches
/// on the way takes its <see cref="power"/>, and it flies on.
/// </summary>
public class EnemiesBulletController : Component, IHeroHarm
{
    public float speed = 0.3f;
    public int power;
    [NonSerialized] public GameObject? explObject;

    [NonSerialized] private ParticleSystem? _explosion;
    [NonSerialized] private string? _explAudio;
    [NonSerialized] private Action? _onArrived;

    public void Initialize(int targetPower) => power = targetPower;

    public int GetPower() => power;

    public void Action(Transform targetPosition, ParticleSystem? explosion, string explAudio) => Launch(targetPosition, explosion, explAudio);

    public void Action(Transform targetPosition, ParticleSystem? explosion) => Launch(targetPosition, explosion, null);

    private void Launch(Transform target, ParticleSystem? explosion, string? explAudio)
    {
        _explosion = explosion;
        _explAudio = explAudio;
        _onArrived ??= Arrived;
        Transform.KillTweens();
        Transform.TweenMove(target.Position, speed).SetEase(Ease.Linear).OnComplete(_onArrived);
    }

    private void Arrived()
    {
        if (_explAudio is { } sound && (C_Game_Controller.Instance?.IsCanPlayFX() ?? true))
        {
            AudioController.PlayOneShot(sound, StreamGroup.FX, 0.7f, allowDuplicate: false);
        }
        if (_explosion.IsAlive())
        {
            explObject = _explosion!.GameObject;
            _explosion.Play();
        }
        Destroy();
    }

    /// <summary>Hands the explosion and then the projectile back to the pool.</summary>
    public void Destroy()
    {
        if (explObject.IsAlive())
        {
            ReturnToPool(explObject!);
        }
        explObject = null;
        ReturnToPool(GameObject);
    }

    private static void ReturnToPool(GameObject go)
    {
        if (go.GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            go.SetActive(false);
        }
    }
}
