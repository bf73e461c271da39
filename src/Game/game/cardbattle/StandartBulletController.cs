using Engine.Core;

/// <summary>A hero's projectile as the main boss meets it: the power it carries, its impact and its return to the pool. The hero unit owns this class.</summary>
public class StandartBulletController : Component
{
    public int power;

    public int GetPower() => power;

    public void PlayHit(Transform collisionObj) => _ = collisionObj;

    public void Destroy() => GetComponent<PoolObject>()?.ReturnToPool();
}
