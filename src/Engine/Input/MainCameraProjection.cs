using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Screen points through the running engine's main camera, so picking and gestures see what is drawn; while no
/// main camera exists the orthographic stand-in answers.
/// </summary>
public sealed class MainCameraProjection(EngineRuntime runtime, IScreenProjection fallback) : IScreenProjection
{
    public IScreenProjection Fallback => fallback;

    private Camera? Camera => runtime.Rendering.MainCamera;

    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        if (Camera is not { } camera)
        {
            return fallback.ScreenToWorld(screen, z);
        }
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, z);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        if (Camera is not { } camera)
        {
            return fallback.WorldToScreen(world);
        }
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        if (Camera is not { } camera)
        {
            return fallback.ScreenPointToRay(screen);
        }
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        return (ray.Origin, ray.Direction);
    }
}
