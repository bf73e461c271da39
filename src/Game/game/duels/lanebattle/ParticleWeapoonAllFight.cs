using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>The lane battle's beam: particles only, stopped by a delayed call of the tween library.</summary>
public class ParticleWeapoonAllFight : Component
{
    public ParticleSystem? Particles;

    public void Activate(float delay)
    {
        GameObject.SetActive(true);
        if (!Particles.IsAlive())
        {
            return;
        }
        var particles = Particles!;
        particles.Play();
        Tweens.DelayedCall(delay, () =>
        {
            if (particles.IsAlive())
            {
                particles.Stop();
            }
        }).SetTarget(this);
    }
}
