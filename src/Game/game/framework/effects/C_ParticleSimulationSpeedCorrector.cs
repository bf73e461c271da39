using Engine.Core;
using Engine.Rendering;

/// <summary>Holds the particle system on its object at a chosen simulation speed, frame after frame.</summary>
public class C_ParticleSimulationSpeedCorrector : Component
{
    public float hSliderValue = 1f;

    private ParticleSystem? _particles;

    protected override void OnStart() => _particles = GetComponent<ParticleSystem>();

    protected override void OnUpdate()
    {
        if (_particles is not null)
        {
            _particles.SimulationSpeed = hSliderValue;
        }
    }
}
