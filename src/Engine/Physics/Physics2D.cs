/*
 * Forwards static calls to the PhysicsWorld of the running engine and keeps no state itself.
 * Settings and layer rules go to that world's Settings, and queries go to its query methods.
 * Queries that return arrays collect into a new list and copy it, while the NonAlloc ones fill the
 * caller's list. Rays and casts default to DefaultRaycastLayers, overlap queries to AllLayers.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The running engine's 2D physics: settings, the layer matrix and queries (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics2D
{
    /// <summary>
    /// Constants, because default parameter values must be; the value is compiled into calling
    /// assemblies, which need a rebuild when it changes.
    /// </summary>
    public const int DefaultRaycastLayers = PhysicsSettings.DefaultRaycastLayers;
    public const int AllLayers = PhysicsSettings.AllLayers;

    /// <summary>
    /// Looked up on every use rather than cached, so a call reaches the world of the engine running
    /// at that moment.
    /// </summary>
    private static PhysicsWorld World => EngineRuntime.Require().Physics;

    public static Vector2 Gravity
    {
        get => World.Settings.Gravity;
        set => World.Settings.Gravity = value;
    }

    /// <summary>
    /// Also decides whether the 3D casts see trigger boxes. StepParticles turns it off while it
    /// tests a source and then restores the old value, so a value set from a particle hit handler
    /// lasts only until that source is done.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => World.Settings.QueriesHitTriggers;
        set => World.Settings.QueriesHitTriggers = value;
    }

    public static bool QueriesStartInColliders
    {
        get => World.Settings.QueriesStartInColliders;
        set => World.Settings.QueriesStartInColliders = value;
    }

    /// <summary>
    /// The same matrix filters 3D trigger pairs and the layers a source's particles can hit, so a
    /// change here reaches those as well.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
        => World.Settings.Matrix.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.Settings.Matrix.GetIgnoreLayerCollision(layerA, layerB);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// Allocates a list and an array per call, and gives an empty array, not null, when nothing is
    /// hit. For calls made each frame, RaycastNonAlloc with a reused list avoids both.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        World.RaycastAll(origin, direction, list, distance, layerMask);
        return list.ToArray();
    }

    /// <summary>
    /// The list belongs to the caller and can be kept between calls; the returned int comes
    /// straight from the world's RaycastAll.
    /// </summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.RaycastAll(origin, direction, results, distance, layerMask);

    /// <summary>
    /// The two points fix the length, so there is no distance parameter as there is on Raycast.
    /// </summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
        => World.Linecast(start, end, layerMask);

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        World.LinecastAll(start, end, list, layerMask);
        return list.ToArray();
    }

    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.CircleCast(origin, radius, direction, distance, layerMask);

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        World.CircleCastAll(origin, radius, direction, list, distance, layerMask);
        return list.ToArray();
    }

    /// <summary>Every collider along a swept circle, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.CircleCastAll(origin, radius, direction, results, distance, layerMask);

    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.BoxCast(origin, size, angle, direction, distance, layerMask);

    /// <summary>
    /// Gives one collider or null; use OverlapPointAll when several may cover the point. The
    /// default mask is AllLayers, unlike the ray queries, so pass a mask to get the same layers as
    /// a Raycast.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        World.OverlapPointAll(point, list, layerMask);
        return list.ToArray();
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) => World.OverlapCircle(point, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        World.OverlapCircleAll(point, radius, list, layerMask);
        return list.ToArray();
    }

    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) => World.OverlapBox(point, size, angle, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        World.OverlapBoxAll(point, size, angle, list, layerMask);
        return list.ToArray();
    }
}
