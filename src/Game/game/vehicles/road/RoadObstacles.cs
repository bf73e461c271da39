using Engine.Core;

/// <summary>A road member that goes back to the pool once it has scrolled a margin past the screen's left edge.</summary>
public abstract class ALeftEdgeObstacle : AObsticle
{
    [NonSerialized] public Transform? transf;

    /// <summary>How far past the left edge it may drive before it leaves.</summary>
    protected abstract float LeftMargin { get; }

    protected override void OnStart()
    {
        transf = Transform;
        base.OnStart();
    }

    protected override void OnUpdate()
    {
        if (Transform.Position.X < ZUK.GetScreen.left - LeftMargin)
        {
            Destroy();
        }
    }
}

/// <summary>The speed arrow.</summary>
public sealed class ArrowController : ALeftEdgeObstacle
{
    public const float Margin = 4f;

    protected override float LeftMargin => Margin;
}

/// <summary>A fuel pick-up; the vehicle that takes it sends it back through this component.</summary>
public sealed class BattaryController : ALeftEdgeObstacle
{
    public const float Margin = 2f;

    protected override float LeftMargin => Margin;
}

/// <summary>A car or a wheel on the road; the vehicle that hits it sends it back through this component.</summary>
public sealed class BucklerController : ALeftEdgeObstacle
{
    public const float Margin = 4f;

    protected override float LeftMargin => Margin;
}

/// <summary>A hole: nothing beyond the base.</summary>
public sealed class StaticObstacleController : AObsticle
{
}

/// <summary>A puddle: nothing beyond the base.</summary>
public sealed class WaterController : AObsticle
{
}
