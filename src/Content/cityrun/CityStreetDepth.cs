using System.Numerics;

namespace Content.CityRun;

/// <summary>
/// Where a street's monster walks and how the fire street's 3D boxes are laid out. The fire boss looks for
/// windows with a sphere sweep of radius 15 from the middle of the view, which would reach every window on screen
/// at once; so every 3D box of the street (the windows' and the stream's head) sits the same distance to the left
/// of what it belongs to. The boxes still meet each other exactly where their pictures meet, and the sweep finds
/// only windows that are ahead of the boss's muzzle, the nearest of them first (windows come into play from the
/// right, nearest first).
/// </summary>
public static class CityStreetDepth
{
    /// <summary>The monster's spot on the street, ahead of the hero.</summary>
    public const float MonsterX = -1.5f;

    /// <summary>The monster and the bystanders stand on the pavement behind the road.</summary>
    public const float PavementY = CityStreetStage.GroundY + 1.15f;

    /// <summary>The 3D layer of the fire boss's stream (not the windows' layer, so the sweep never finds it).</summary>
    public const int ShotLayer = 15;

    /// <summary>Windows count as ahead of the boss from here on to the right.</summary>
    public const float WindowsFrom = MonsterX + 2.5f;

    public const float WindowHalfWidth = 0.45f;

    public static readonly Vector3 BoxShift = new(-(MeteorBoss.SphereRadius + WindowHalfWidth + WindowsFrom), 0f, 0f);
}
