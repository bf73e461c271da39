using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle.Monsters;

/// <summary>A pooled effect that goes back to its pool by itself once its particles have played out.</summary>
public sealed class ParticleReturn : Component
{
    [NonSerialized] private ParticleSystem? _particles;
    [NonSerialized] private float _age;

    protected override void OnEnable() => _age = 0f;

    protected override void OnUpdate()
    {
        _particles ??= GetComponent<ParticleSystem>();
        _age += Engine.Timing.Time.DeltaTime;
        // A moment's grace: a system switched on this frame may not have emitted yet.
        if (_particles is null || _age < 0.2f || _particles.HasParticlesOrPlaying)
        {
            return;
        }
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
