using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Content.CityRun;

/// <summary>
/// Carries the things along the street with the road: the row moves at the background's speed, wakes each
/// fixed thing (not one the pool lent) as it comes up to the right edge of the view and puts it away once it has left on the left.
/// What a fixed thing needs to be drawn and touched (its physics pieces, its particle buffers) is made as the
/// street starts, so a thing coming into view costs nothing new.
/// </summary>
public sealed class StreetRow : Component
{
    public const float WakeMargin = 3f;
    public const float SleepMargin = 4f;

    public ParalaxBackground? background;

    [NonSerialized] private readonly HashSet<GameObject> _woken = new();

    protected override void OnStart()
    {
        var waking = new List<GameObject>();
        var count = Transform.ChildCount;
        // Room for every thing of the row, so the set does not grow as the things come up one by one.
        _woken.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            var go = Transform.GetChild(i).GameObject;
            if (!go.ActiveSelf && go.GetComponent<PoolObject>() is null)
            {
                waking.Add(go);
            }
        }
        if (waking.Count == 0)
        {
            return;
        }
        foreach (var go in waking)
        {
            go.SetActive(true);
        }
        // A query brings the physics up to date: the bodies' shapes are built now and kept while they sleep.
        Engine.Physics.Physics2D.OverlapPoint(new System.Numerics.Vector2(-1e5f, -1e5f));
        foreach (var go in waking)
        {
            foreach (var particles in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            {
                particles.Emit(0);
            }
            go.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (background is { canMoove: true, Movespeed: > 0f } b)
        {
            var p = Transform.Position;
            p.X += (b.goBack ? 1f : -1f) * b.Movespeed * Time.DeltaTime;
            Transform.Position = p;
        }
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var half = camera.OrthographicSize * camera.Aspect;
        var centre = camera.Transform.Position.X;
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var thing = Transform.GetChild(i);
            var x = thing.Position.X;
            var go = thing.GameObject;
            if (!go.ActiveSelf && x < centre + half + WakeMargin && !_woken.Contains(go) && go.GetComponent<PoolObject>() is null)
            {
                _woken.Add(go);
                go.SetActive(true);
            }
            else if (go.ActiveSelf && x < centre - half - SleepMargin)
            {
                go.SetActive(false);
            }
        }
    }
}
