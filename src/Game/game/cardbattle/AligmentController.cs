using Engine.Core;
using Engine.Rendering;

namespace NewFightBoss;

/// <summary>
/// Keeps its object where the scene put it on screens wider than 16:9, where pinning it to an edge would pull it
/// away from the battle: it switches off the object's edge alignment.
/// </summary>
public class AligmentController : Component
{
    /// <summary>Aspect ratio times 100 above which the alignment is switched off (16:9 gives 177.8 and keeps it).</summary>
    public const float WidestAligned = 178f;

    protected override void OnCreate()
    {
        if (Camera.Main is not { } camera || camera.Aspect * 100f <= WidestAligned)
        {
            return;
        }
        if (GetComponent<ZUK.Alignment>() is { } alignment)
        {
            alignment.Enabled = false;
        }
    }
}
