using System.Numerics;
using Engine.Core;

/// <summary>
/// A house's or a boat's explosion: a copy from the scene's pool, named as its template, so a blast in the
/// middle of a level makes nothing new. A scene without that pool entry gets a copy of the template of its own.
/// </summary>
public static class RescueBlast
{
    /// <summary>
    /// A playing blast at <paramref name="at"/>; a copy made outside the pool is destroyed after
    /// <paramref name="seconds"/> when they are above zero (a pooled one gives itself back).
    /// </summary>
    public static GameObject Take(GameObject template, Vector3 at, float seconds)
    {
        var blast = PoolManager.GetObject(template.Name, at);
        if (blast is not null)
        {
            return blast;
        }
        blast = EngineObject.Instantiate(template);
        blast.Transform.Position = at;
        blast.SetActive(true);
        if (seconds > 0f)
        {
            EngineObject.Destroy(blast, seconds);
        }
        return blast;
    }
}
