using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum CameraClear
{
    /// <summary>Fill the camera's part of the screen with <see cref="Camera.BackgroundColor"/> first.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,
}

/// <summary>A ray in world space (the 3D pick stand-in: screen points become rays along +z).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// An orthographic camera looking along +z. <see cref="OrthographicSize"/> is half the visible height in world
/// units; the visible width is that times <see cref="Aspect"/>.
/// <para>Coordinate systems: world units; screen points in pixels of the game area with the origin at the
/// bottom-left and y up (z carries the distance from the camera); viewport points from (0, 0) at the bottom-left
/// of the camera's rectangle to (1, 1) at its top-right. Backends draw with y down; the camera converts.</para>
/// Cameras draw in ascending <see cref="Depth"/>; the main camera is the first enabled one tagged "MainCamera",
/// else the first named "Main Camera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const string MainCameraName = "Main Camera";

    private float? _aspect;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height; follows the camera's pixel rectangle unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } fixedAspect)
            {
                return fixedAspect;
            }
            var h = PixelRect.Height;
            return h > 0 ? PixelRect.Width / h : 1f;
        }
        set => _aspect = value;
    }

    /// <summary>Lets <see cref="Aspect"/> follow the screen again.</summary>
    public void ResetAspect() => _aspect = null;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    public float Depth { get; set; }

    /// <summary>Object layers (bit per layer) this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera's part of the screen, normalised, origin bottom-left.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>When set, the camera draws into this picture instead of the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>The main camera of the current engine, or null.</summary>
    public static Camera? Main => EngineRuntime.Current?.Rendering.MainCamera;

    /// <summary>The enabled cameras of the current engine, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineRuntime.Current?.Rendering.Cameras ?? Array.Empty<Camera>();

    public static int AllCamerasCount => AllCameras.Count;

    /// <summary>Size of the surface the camera draws on (target texture or game area).</summary>
    public Vector2 SurfaceSize
    {
        get
        {
            if (TargetTexture is { } target)
            {
                return new Vector2(target.Width, target.Height);
            }
            var backend = GameObject?.Runtime?.RenderBackend ?? EngineRuntime.Current?.RenderBackend;
            return backend is null ? new Vector2(1280, 720) : new Vector2(backend.ScreenWidth, backend.ScreenHeight);
        }
    }

    /// <summary>The camera's rectangle in screen pixels (origin bottom-left).</summary>
    public Rect PixelRect
    {
        get
        {
            var s = SurfaceSize;
            var v = ViewportRect;
            return new Rect(v.X * s.X, v.Y * s.Y, v.Width * s.X, v.Height * s.Y);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>The visible world rectangle (x, y from the bottom-left corner).</summary>
    public Rect WorldView
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize;
            var w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        var h = OrthographicSize;
        var w = h * Aspect;
        return new Vector3((world.X - (p.X - w)) / (2 * w), (world.Y - (p.Y - h)) / (2 * h), world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        var h = OrthographicSize;
        var w = h * Aspect;
        return new Vector3(p.X - w + viewport.X * 2 * w, p.Y - h + viewport.Y * 2 * h, p.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen point; z of the result is the camera's z plus the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Ray(origin, Vector3.UnitZ);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, 0));
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>True when the camera draws the object's layer and its view meets the box.</summary>
    public bool Sees(in Bounds bounds, int layer) => Cull.Sees(bounds, layer);

    /// <summary>The culling mask and visible rectangle, worked out once for checking many boxes.</summary>
    internal CameraCull Cull
    {
        get
        {
            var view = WorldView;
            return new CameraCull(CullingMask, view.X, view.Y, view.XMax, view.YMax);
        }
    }

    protected override void OnEnable() => GameObject.Runtime?.Rendering.AddCamera(this);

    protected override void OnDisable() => GameObject.Runtime?.Rendering.RemoveCamera(this);
}

/// <summary>What a camera sees, fixed for one frame's culling.</summary>
internal readonly struct CameraCull(int mask, float xMin, float yMin, float xMax, float yMax)
{
    public bool Sees(in Bounds bounds, int layer)
    {
        if ((mask & (1 << layer)) == 0)
        {
            return false;
        }
        var min = bounds.Min;
        var max = bounds.Max;
        return min.X <= xMax && max.X >= xMin && min.Y <= yMax && max.Y >= yMin;
    }
}
