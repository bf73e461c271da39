using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>The monster's fire stream ends at what it aims at: its flames live as long as they take to get there.</summary>
public sealed class StreamReach : Component
{
    public ParticleSystem? stream;
    public Transform? pointer;

    protected override void OnUpdate()
    {
        if (stream is null || pointer is null || !stream.IsPlaying)
        {
            return;
        }
        var speed = (stream.StartSpeed.Min + stream.StartSpeed.Max) * 0.5f;
        var life = Vector3.Distance(Transform.Position, pointer.Position) / Math.Max(speed, 0.1f);
        stream.StartLifetime = new ParticleRange(life * 0.9f, life * 1.05f);
    }
}
