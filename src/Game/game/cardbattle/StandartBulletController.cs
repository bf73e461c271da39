using Engine.Core;

/// <summary>A hero's shot as the monsters meet it: it carries a power, shows its hit and goes back to the pool.</summary>
public class StandartBulletController : Component
{
    public int power;

    public void Initialize(int targetPower) => power = targetPower;

    public int GetPower() => power;

    public virtual void PlayHit(Transform collisionObj) => _ = collisionObj;

    public void Destroy()
    {
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
