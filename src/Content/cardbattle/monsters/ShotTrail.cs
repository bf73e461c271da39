using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle.Monsters;

/// <summary>
/// The streak a monster's shot leaves behind it, so a child sees where a blow on the gate or a hero came from.
/// A pooled shot is switched on again far from where it last flew, so the old streak is wiped first.
/// </summary>
public sealed class ShotTrail : Component
{
    public ParticleSystem? particles;

    protected override void OnEnable()
    {
        if (particles is null)
        {
            return;
        }
        particles.Clear();
        particles.Play();
    }
}
