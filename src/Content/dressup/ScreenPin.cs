using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.DressUp;

/// <summary>Keeps an interface control over a point of the world, whatever the window's shape.</summary>
public sealed class ScreenPin : Component
{
    public Vector3 world;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var s = camera.WorldToScreenPoint(world);
        RectTransform.Of(GameObject).ScreenPosition = EngineRuntime.Require().Input.ScreenToInterface(new Vector2(s.X, s.Y));
    }
}
