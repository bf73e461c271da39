using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Fits a scene laid out for one screen to the others when it is created: 16:9 gets its own zoom, 4:3 its own
/// zoom plus the nudges of the chosen objects; other shapes keep the scene's zoom.
/// </summary>
public class CameraAspectBehaviour : Component
{
    public Camera? camToResize;

    public float cameraZoom16_9;

    public float cameraZoom4_3;

    public Resize[] toResize = [];

    protected override void OnCreate()
    {
        if (camToResize is null)
        {
            return;
        }
        var a = (int)(camToResize.Aspect * 100f);
        if (a >= 171 && a <= 179)
        {
            camToResize.OrthographicSize = cameraZoom16_9;
        }
        else if (a >= 130 && a <= 140)
        {
            Reposition(toResize);
            Rescale(toResize);
            camToResize.OrthographicSize = cameraZoom4_3;
        }
    }

    public static void Reposition(Resize[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var r in objects)
        {
            if (r is null)
            {
                continue;
            }
            var p = r.Transform.LocalPosition;
            r.Transform.LocalPosition = new Vector3(p.X + r.xOffset, p.Y + r.yOffset, p.Z);
        }
    }

    public static void Rescale(Resize[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var r in objects)
        {
            if (r is null)
            {
                continue;
            }
            var s = r.Transform.LocalScale;
            if (r.scaleX != 0f)
            {
                s.X = r.scaleX;
            }
            if (r.scaleY != 0f)
            {
                s.Y = r.scaleY;
            }
            r.Transform.LocalScale = s;
        }
    }
}
