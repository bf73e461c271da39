using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a renderer needs to draw for one camera: the backend, the world-to-pixel mapping and the light tint.</summary>
public readonly struct RenderContext
{
    private readonly float _left;
    private readonly float _top;
    private readonly float _originX;
    private readonly float _originY;

    public RenderContext(IRenderBackend backend, Camera camera, Color tint, float surfaceHeight)
    {
        Backend = backend;
        Camera = camera;
        Tint = tint;
        var view = camera.WorldView;
        var pixels = camera.PixelRect;
        _left = view.X;
        _top = view.YMax;
        PixelsPerUnitX = view.Width > 0 ? pixels.Width / view.Width : 0;
        PixelsPerUnitY = view.Height > 0 ? pixels.Height / view.Height : 0;
        _originX = pixels.X;
        // Backends count y down from the top of the surface.
        _originY = surfaceHeight - pixels.YMax;
    }

    public IRenderBackend Backend { get; }

    public Camera Camera { get; }

    /// <summary>The global light's multiplier for world colours.</summary>
    public Color Tint { get; }

    public float PixelsPerUnitX { get; }

    public float PixelsPerUnitY { get; }

    /// <summary>A world point in backend pixels (y down).</summary>
    public Vector2 ToPixels(Vector3 world)
        => new(_originX + (world.X - _left) * PixelsPerUnitX, _originY + (_top - world.Y) * PixelsPerUnitY);

    public Vector2 ToPixels(float x, float y)
        => new(_originX + (x - _left) * PixelsPerUnitX, _originY + (_top - y) * PixelsPerUnitY);

    /// <summary>A colour after the light tint.</summary>
    public Color Lit(Color color)
        => new(MathF.Min(1f, color.R * Tint.R), MathF.Min(1f, color.G * Tint.G), MathF.Min(1f, color.B * Tint.B), color.A);
}
