using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The lane run draws each lane on its own sorting layer ("Line0" at the back to "Line2" at the front), so a
/// thing on a nearer lane always covers one on a farther lane.
/// </summary>
public static class LaneLayers
{
    public const int Count = 3;

    private static readonly string[] Names = ["Line0", "Line1", "Line2"];

    public static string Of(int lane) => lane >= 0 && lane < Names.Length ? Names[lane] : "Line" + lane;

    /// <summary>Puts <paramref name="t"/>'s renderer, and every descendant's, on the layer of <paramref name="lane"/>.</summary>
    public static void Set(Transform t, int lane) => Set(t, Of(lane));

    private static void Set(Transform t, string layer)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayerName = layer;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Set(t.GetChild(i), layer);
        }
    }
}

/// <summary>
/// Giving a street object back: it moves under the pool's root (tagged "MainPool") and is deactivated there.
/// Without a pool root nothing happens.
/// </summary>
public static class LanePool
{
    public static void Return(GameObject go)
    {
        if (GameObject.FindWithTag(PoolManager.RootTag) is not { } root)
        {
            return;
        }
        go.Transform.SetParent(root.Transform, true);
        if (go.GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            go.SetActive(false);
        }
    }
}
