using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The hero's beam meets what it passes through: while the beam shows, a "Liser" reach lies along its line from
/// the weapon to where it ends, so a meteor crossing it bursts as a tapped one does.
/// </summary>
public sealed class BeamReach : Component
{
    public const float Thickness = 0.6f;

    public ParticleWeapon? weapon;
    public LineRenderer? line;
    public BoxCollider2D? reach;

    protected override void OnUpdate()
    {
        if (reach is null)
        {
            return;
        }
        var shows = weapon is { Active: true } && line is { Enabled: true, PositionCount: >= 2 };
        var length = shows ? line!.GetPosition(1).X : 0f;
        if (!shows || length <= 0f)
        {
            if (reach.Enabled)
            {
                reach.Enabled = false;
            }
            return;
        }
        var size = new Vector2(length, Thickness);
        if (reach.Size != size)
        {
            reach.Size = size;
            reach.Offset = new Vector2(length * 0.5f, 0f);
        }
        if (!reach.Enabled)
        {
            reach.Enabled = true;
        }
    }
}
