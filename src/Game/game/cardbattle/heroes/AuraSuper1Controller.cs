using Engine.Core;

/// <summary>A small projectile component kept for hero templates; nothing in the battle makes one.</summary>
public class AuraSuper1Controller : Component
{
    public float speed = 0.3f;

    [NonSerialized] public int power;

    public void Initialize(int targetPower) => power = targetPower;

    public int GetPower() => power;

    public void Destroy() => GetComponent<PoolObject>()?.ReturnToPool();
}
