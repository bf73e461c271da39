/*
 * Pulses its object's scale along a cosine, around a rest size read at the first enable and put
 * back on disable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

/// <summary>The upgrade hint's animation: a gentle swell while it is switched on, its rest size while off.</summary>
public sealed class UpgradeHintGlow : Component
{
    public float period = 0.8f;
    public float swell = 0.18f;

    [NonSerialized] private float _time;
    [NonSerialized] private Vector3 _rest = Vector3.One;
    [NonSerialized] private bool _restTaken;

    protected override void OnEnable()
    {
        if (!_restTaken)
        {
            _rest = Transform.LocalScale;
            _restTaken = true;
        }
        _time = 0f;
    }

    protected override void OnDisable()
    {
        if (_restTaken)
        {
            Transform.LocalScale = _rest;
        }
    }

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        // The factor is 1 at time zero, peaks at 1 + swell (1.18) after half a period (0.4 s) and
        // returns to 1 at 0.8 s, so the swell starts without a jump.
        var k = 1f + swell * 0.5f * (1f - MathF.Cos(_time * 2f * MathF.PI / period));
        Transform.LocalScale = _rest * k;
    }
}
