using Engine.Core;

/// <summary>A scene's list of pooled templates; the pool is built when this component is created.</summary>
public class PoolSetup : Component
{
    public PoolManager.PoolPart[] pools = [];

    protected override void OnCreate() => Initialize();

    public void Initialize() => PoolManager.Initialize(pools);
}
