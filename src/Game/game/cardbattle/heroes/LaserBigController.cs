using Engine.Core;
using Engine.Physics;

/// <summary>
/// The flying hero's laser. While it is switched on, every "Mission" object its beam overlaps is hit with its
/// power, each once per laser; the monsters and the boss also keep to one laser hit until the laser ends.
/// </summary>
public class LaserBigController : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    [NonSerialized] public int power;
    [NonSerialized] private readonly List<GameObject> _hit = new();

    public void Initialize(int targetPower) => power = targetPower;

    protected override void OnEnable() => _hit.Clear();

    public void OnTriggerEnter(Collider2D other) => Touch(other);

    // A monster that walks into a beam already on counts as well.
    public void OnTriggerStay(Collider2D other) => Touch(other);

    private void Touch(Collider2D? other)
    {
        if (other is null || _hit.Contains(other.GameObject))
        {
            return;
        }
        _hit.Add(other.GameObject);
        OnParticleCollision(other.GameObject);
    }

    public void OnParticleCollision(GameObject? other)
    {
        if (other is null || other.Tag != "Mission")
        {
            return;
        }
        if (other.GetComponent<Enemy>() is { } monster)
        {
            monster.Damage(power, true);
            monster.OnSuperTobbaLiserReaction();
        }
        else if (other.GetComponent<NewFightBoss.ABigBossController>() is { } boss)
        {
            boss.Damage(power, true);
        }
    }
}
