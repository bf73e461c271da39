using System.Numerics;
using Engine.Core;
using Engine.Rendering;

// Parts that scenes carry but that take no part in play.

/// <summary>A pair of valves; it carries nothing of its own.</summary>
public sealed class KranPairScr : Component
{
}

/// <summary>A beam line growing from its object towards a target; nothing switches it on.</summary>
public sealed class LaserGun : Component
{
    public float growSpeed = 20f;

    [NonSerialized] private Transform? _destination;
    [NonSerialized] private float _reach;

    public void Activate(Transform _distanation)
    {
        _destination = _distanation;
        _reach = 0f;
    }

    protected override void OnUpdate()
    {
        if (!_destination.IsAlive() || GetComponent<LineRenderer>() is not { } line)
        {
            return;
        }
        var from = Transform.Position;
        var to = _destination!.Position;
        var full = Vector3.Distance(from, to);
        _reach = MathF.Min(full, _reach + growSpeed * Engine.Timing.Time.DeltaTime);
        var end = full > 0f ? from + (to - from) * (_reach / full) : from;
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, end);
    }
}

/// <summary>A web's removal check once it is left of the screen; nothing runs it.</summary>
public sealed class WebSelfDestroy : Component
{
    public const float Margin = 3f;

    public void FixUpdate()
    {
        if (Transform.Position.X < ZUK.GetScreen.left - Margin)
        {
            Destroy(GameObject);
        }
    }
}
