using Engine.Core;
using Engine.Physics;
using ZUK;

/// <summary>A trash box on a lane: the hero falls over it on its own lane; a weapon smashes it.</summary>
public class Box3DController : Component, ITriggerEnterHandler
{
    /// <summary>How far past the left screen edge the box goes before it leaves.</summary>
    public const float LeftMargin = 10f;

    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public int currentLine;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (Transform.Position.X < GetScreen.left - LeftMargin)
        {
            LanePool.Return(GameObject);
        }
    }

    public void SetLine(int line) => currentLine = line;

    public int GetLine() => currentLine;

    public void OnTriggerEnter(Collider2D other)
    {
        if (StreetWeapons.IsWeapon(other.GameObject.Tag))
        {
            PoolManager.GetObject(NewPlaygroundHero.BlackExplosion, other.Transform.Position);
            LanePool.Return(GameObject);
        }
    }
}
