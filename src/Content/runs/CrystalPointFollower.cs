using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.Runs;

/// <summary>
/// Holds the world crystal the collected crystals fly to just left of the counter's plate on the interface,
/// whatever the window's shape.
/// </summary>
public sealed class CrystalPointFollower : Component
{
    public RectTransform? plate;
    public float gap = 0.1f;

    protected override void OnLateUpdate()
    {
        if (plate is null || Camera.Main is not { } camera)
        {
            return;
        }
        var screen = plate.ScreenRect;
        // The interface counts y down from the top, the camera up from the bottom.
        var up = camera.PixelRect.Height - (screen.Y + screen.Height * 0.5f);
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, up, 0f));
        Transform.Position = new Vector3(world.X - gap, world.Y, 0f);
    }
}
