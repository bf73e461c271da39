using System.Numerics;
using Engine.Core;
using ZUK;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// A boss's hit object: a projectile that flies a quadratic curve to its target in one second of game time
/// and bursts there, or (in the variants that override <see cref="Action"/>) an area burst set off where it is
/// placed. The burst is a tenth of a second in which <see cref="collider"/> is on; a hero it touches takes
/// <see cref="power"/> and calls <see cref="Destroy"/>, which the burst turns into nothing.
/// <para>
/// The contract other modes build on, and only this: <see cref="Move"/> starts a flight from one point to another
/// with the control point 5 units above the middle; <see cref="Initialize"/> / <see cref="GetPower"/> set and read
/// the power; <see cref="SetLine"/> / <see cref="GetLine"/> carry a lane number for modes with lanes;
/// <see cref="SetLineLayer"/> puts a subtree on a sorting layer. A subclass may override, in this order,
/// <see cref="Destroy"/> (the burst at the end of a flight or on contact), <see cref="Action"/> (a burst without a
/// flight; nothing in the base), <see cref="DestroyParticle"/> and <see cref="DestroySound"/> (the burst's effect,
/// kept in <see cref="hitParticle"/>, and its sound; nothing in the base). The template's collider starts off.
/// </para>
/// </summary>
public class SuperHitNewFight : Component, IHeroHarm
{
    public const float FlightSeconds = 1f;
    public const float ControlRise = 5f;
    public const float BurstSeconds = 0.1f;

    [NonSerialized] protected Collider2D? collider;
    [NonSerialized] protected GameObject? hitParticle;

    [NonSerialized] public Vector3[] point = new Vector3[3];
    [NonSerialized] public bool move;
    [NonSerialized] public bool destroyed;
    [NonSerialized] public float count;
    [NonSerialized] public int power;
    [NonSerialized] public int currentLine;

    [NonSerialized] private Action? _burstOver;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    public void Move(Vector3 fromPos, Vector3 toPos)
    {
        move = true;
        destroyed = false;
        point[0] = fromPos;
        point[2] = toPos;
        point[1] = (fromPos + toPos) / 2f + new Vector3(0f, ControlRise, 0f);
    }

    public void Initialize(int targetPower) => power = targetPower;

    public int GetPower() => power;

    public void SetLine(int index) => currentLine = index;

    public int GetLine() => currentLine;

    protected override void OnUpdate()
    {
        if (!move)
        {
            return;
        }
        if (count >= FlightSeconds)
        {
            Destroy();
            return;
        }
        count += Time.DeltaTime;
        Transform.Position = Curve(point[0], point[1], point[2], Math.Clamp(count, 0f, 1f));
    }

    /// <summary>The point at <paramref name="t"/> on the quadratic curve through the three points.</summary>
    public static Vector3 Curve(Vector3 start, Vector3 control, Vector3 end, float t)
        => Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t);

    public virtual void Destroy()
    {
        if (destroyed)
        {
            return;
        }
        move = false;
        destroyed = true;
        count = 0f;
        collider?.Enabled = true;
        DestroyParticle();
        DestroySound();
        _burstOver ??= EndBurst;
        this.Invoke(_burstOver, BurstSeconds);
    }

    private void EndBurst()
    {
        collider?.Enabled = false;
        GameObject.SetActive(false);
    }

    public virtual void Action()
    {
    }

    public virtual void DestroyParticle()
    {
    }

    public virtual void DestroySound()
    {
    }

    /// <summary>Puts <paramref name="t"/>'s renderer, and every descendant's, on the sorting layer <paramref name="layer"/>.</summary>
    public void SetLineLayer(Transform t, string layer)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayerName = layer;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLineLayer(t.GetChild(i), layer);
        }
    }
}
