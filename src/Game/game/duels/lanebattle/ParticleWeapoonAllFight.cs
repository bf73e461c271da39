using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>The lane battle's beam: particles only, stopped by a delayed call of the tween library.</summary>
public class ParticleWeapoonAllFight : Component
{
    public ParticleSystem? Particles;

    // The particles a pending stop is for, and the stop itself, kept so that a lane attack twice a second
    // schedules it without a new closure.
    [NonSerialized] private ParticleSystem? _playing;
    [NonSerialized] private Action? _stop;

    public void Activate(float delay)
    {
        GameObject.SetActive(true);
        if (!Particles.IsAlive())
        {
            return;
        }
        _playing = Particles!;
        _playing.Play();
        _stop ??= StopPlaying;
        Tweens.DelayedCall(delay, _stop).SetTarget(this);
    }

    private void StopPlaying()
    {
        if (_playing.IsAlive())
        {
            _playing!.Stop();
        }
    }
}
