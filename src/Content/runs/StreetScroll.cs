using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Content.Runs;

/// <summary>
/// Carries the street's things left with the road: the spawner's parent moves at the background's speed, so a
/// box stays on its spot of road however fast or slow the street runs.
/// </summary>
public sealed class StreetScroll : Component
{
    public ParalaxBackground? background;

    protected override void OnUpdate()
    {
        if (background is not { canMoove: true } b || b.Movespeed == 0f)
        {
            return;
        }
        var p = Transform.Position;
        p.X += (b.goBack ? 1f : -1f) * b.Movespeed * Time.DeltaTime;
        Transform.Position = new Vector3(p.X, p.Y, p.Z);
    }
}
