using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>Probes which object of the default layer lies under a world point.</summary>
public class MoveToPoint : Component
{
    public delegate void CallBack(Vector3 point);

    /// <summary>Layer 0 ("Default") only.</summary>
    private const int DefaultLayerMask = 1;

    private static CallBack? _userTap;

    static MoveToPoint() => StaticState.RegisterReset(nameof(MoveToPoint), static () => _userTap = null);

    /// <summary>For scene content to raise and hear; nothing in the game raises it.</summary>
    public static event CallBack? UserTap
    {
        add => _userTap += value;
        remove => _userTap -= value;
    }

    /// <summary>The object of the first collider on the default layer that covers the point, or null.</summary>
    public static GameObject? CheckPoint(Vector3 vect)
        => Physics2D.OverlapPoint(new Vector2(vect.X, vect.Y), DefaultLayerMask)?.GameObject;
}
