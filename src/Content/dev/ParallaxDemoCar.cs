using Engine.Core;
using Engine.Timing;

namespace Content.Dev;

/// <summary>
/// The demo's car: its wheels turn with the road's speed (backwards in a setback) and the body shakes a little
/// on the road while it moves.
/// </summary>
internal sealed class ParallaxDemoCar : Component
{
    public ParalaxBackground? Background;

    public Transform[] Wheels = [];

    public Transform? Body;

    /// <summary>Degrees a wheel turns per unit of road.</summary>
    private const float TurnPerUnit = 70f;

    private float _bobTime;

    protected override void OnUpdate()
    {
        if (Background is null)
        {
            return;
        }
        var speed = Background.canMoove ? Background.Movespeed * (Background.goBack ? -1f : 1f) : 0f;
        var turn = -speed * TurnPerUnit * Time.DeltaTime;
        foreach (var wheel in Wheels)
        {
            wheel.Rotate(turn);
        }
        if (Body is not null)
        {
            _bobTime += Time.DeltaTime * (4f + MathF.Abs(speed));
            var p = Body.LocalPosition;
            p.Y = speed == 0f ? 0f : MathF.Sin(_bobTime) * 0.04f;
            Body.LocalPosition = p;
        }
    }
}
