using Engine.Core;

namespace Content.Vehicles;

/// <summary>
/// Readies a scene's pooled copies as the scene starts, while it is still covered: the physics shapes of every
/// copy are built now and kept while it waits in the pool (<see cref="PoolWake"/>). Only the physics is woken, so
/// no game hook runs, no sound starts and no random number is drawn.
/// </summary>
public sealed class PoolWarmer : Component
{
    protected override void OnStart() => PoolWake.Colliders(quiet: true);
}
