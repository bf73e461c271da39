using Engine.Core;
using Engine.Rendering;

namespace Content.Dev;

/// <summary>
/// Keeps a developer scene's whole design width in view: in a window narrower than the design's shape the camera
/// shows more height rather than cutting the sides off.
/// </summary>
public sealed class DevCameraFit : Component
{
    public float DesignHalfHeight = 5f;
    public float DesignAspect = 16f / 9f;

    protected override void OnLateUpdate()
    {
        if (GameObject.GetComponent<Camera>() is { } camera && camera.Aspect > 0f)
        {
            camera.OrthographicSize = DesignHalfHeight * MathF.Max(1f, DesignAspect / camera.Aspect);
        }
    }
}
