using Engine.Core;

/// <summary>
/// The one-per-scene rule of the rescue's components: a holder that was destroyed, or whose scene has been
/// unloaded, counts as gone, so a restarted scene keeps its own new component rather than removing it.
/// </summary>
public static class RescueSingle
{
    public static T? Live<T>(T? holder) where T : Component
        => holder.IsAlive() && holder!.GameObject.IsAlive() && holder.GameObject.Scene is { IsLoaded: true } ? holder : null;
}
