using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Common;

/// <summary>The scenes' main camera: tagged so the engine finds it, ten units in front of the world it looks at.</summary>
internal static class SceneCamera
{
    public static Camera Main(Color background, float halfHeight = 5f, float y = 0f)
    {
        var go = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, y, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.BackgroundColor = background;
        return camera;
    }
}
