using System.Numerics;

namespace Engine.Input;

/// <summary>Converts between screen pixels (origin bottom-left, y up) and world units; the main camera provides it.</summary>
public interface IScreenProjection
{
    /// <summary>The world point under a screen point, on the plane z = <paramref name="z"/>.</summary>
    Vector3 ScreenToWorld(Vector2 screen, float z = 0f);

    Vector2 WorldToScreen(Vector3 world);

    /// <summary>The ray from the camera through a screen point, for 3D picks.</summary>
    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen);
}

/// <summary>
/// A plain orthographic view: <see cref="HalfHeight"/> world units from the centre to the top edge, the width
/// following the screen's aspect, centred on <see cref="Position"/>, looking along +z from <see cref="CameraZ"/>.
/// </summary>
public sealed class OrthographicProjection : IScreenProjection
{
    private readonly Func<Vector2> _screenSize;

    public OrthographicProjection(Func<Vector2> screenSize) => _screenSize = screenSize;

    public Vector2 Position { get; set; }

    public float HalfHeight { get; set; } = 5f;

    public float CameraZ { get; set; } = -10f;

    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        var size = _screenSize();
        var unitsPerPixel = 2f * HalfHeight / MathF.Max(1f, size.Y);
        var w = Position + (screen - size * 0.5f) * unitsPerPixel;
        return new Vector3(w, z);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var size = _screenSize();
        var pixelsPerUnit = MathF.Max(1f, size.Y) / (2f * HalfHeight);
        return (new Vector2(world.X, world.Y) - Position) * pixelsPerUnit + size * 0.5f;
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
        => (ScreenToWorld(screen, CameraZ), Vector3.UnitZ);
}
