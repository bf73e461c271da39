/*
 * Animates every child of its object from one clock that restarts on enabling.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Content.Versus;

/// <summary>Spins and pulses the level-up sparkles while they are shown.</summary>
internal sealed class Twinkle : Component
{
    [NonSerialized] private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Scale swings between 0.3 and 1.1, and the index shifts each child's phase so they do
            // not pulse together.
            var s = 0.7f + 0.4f * MathF.Sin(_t * 9f + i * 1.7f);
            children[i].LocalScale = new Vector3(s, s, 1f);
            children[i].LocalEulerAngles = new Vector3(0f, 0f, _t * 180f + i * 40f);
        }
    }
}
