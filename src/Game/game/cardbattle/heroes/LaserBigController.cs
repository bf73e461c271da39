using Engine.Core;
using Engine.Physics;

/// <summary>
/// The flying hero's laser. While it is switched on, every "Mission" object its trigger overlaps is hit with its
/// power; the monsters and the boss take a laser once per laser.
/// </summary>
public class LaserBigController : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    [NonSerialized] public int power;

    public void Initialize(int targetPower) => power = targetPower;

    public void OnTriggerEnter(Collider2D other) => OnParticleCollision(other?.GameObject);

    // A monster that walks into a beam already on still counts; its own once-per-laser rule keeps it to one hit.
    public void OnTriggerStay(Collider2D other) => OnParticleCollision(other?.GameObject);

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
        else if (other.GetComponent<ABigBossController>() is { } boss)
        {
            boss.Damage(power, true);
        }
    }
}
