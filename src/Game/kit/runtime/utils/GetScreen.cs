using System.Numerics;
using Engine.Rendering;

namespace ZUK;

/// <summary>
/// Edges of the visible world for the orthographic game camera. The camera is looked up on every read (the main
/// camera first), so read several edges in a row rather than caching across frames.
/// </summary>
public static class GetScreen
{
    /// <summary>The main camera; else the first camera named "Main Camera"; else the first camera; else none.</summary>
    public static Camera? FindCamera()
    {
        if (Camera.Main is { } main)
        {
            return main;
        }
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].GameObject.Name == Camera.MainCameraName)
            {
                return all[i];
            }
        }
        return all.Count > 0 ? all[0] : null;
    }

    public static float left => Read(static (c, p) => p.X - c.OrthographicSize * c.Aspect);

    public static float right => Read(static (c, p) => p.X + c.OrthographicSize * c.Aspect);

    public static float bottom => Read(static (c, p) => p.Y - c.OrthographicSize);

    public static float top => Read(static (c, p) => p.Y + c.OrthographicSize);

    public static float width => Read(static (c, _) => 2f * c.OrthographicSize * c.Aspect);

    public static float height => Read(static (c, _) => 2f * c.OrthographicSize);

    public static Vector3 ScreenToWorldPoint(Vector3 point) => FindCamera() is { } c ? c.ScreenToWorldPoint(point) : point;

    public static Vector2 WorldToScreenPoint(Vector3 point)
    {
        if (FindCamera() is not { } c)
        {
            return new Vector2(point.X, point.Y);
        }
        var screen = c.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    public static Vector3 MinWorld(Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var p = cam.Transform.Position;
        return new Vector3(p.X - cam.OrthographicSize * cam.Aspect, p.Y - cam.OrthographicSize, p.Z);
    }

    public static Vector3 MaxWorld(Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var p = cam.Transform.Position;
        return new Vector3(p.X + cam.OrthographicSize * cam.Aspect, p.Y + cam.OrthographicSize, p.Z);
    }

    private static float Read(Func<Camera, Vector3, float> edge)
        => FindCamera() is { } c ? edge(c, c.Transform.Position) : 0f;
}
