using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>The hose's reach: its "Water" collider is there only while the spray plays.</summary>
public sealed class WaterJet : Component
{
    public ParticleSystem? spray;
    public Collider2D? reach;

    protected override void OnUpdate()
    {
        var on = spray is not null && spray.IsPlaying;
        if (reach is not null && reach.Enabled != on)
        {
            reach.Enabled = on;
        }
    }
}
