using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Common;

/// <summary>The scenes' main camera: tagged so the engine finds it, ten units in front of the world it looks at.</summary>
internal static class SceneCamera
{
    public static Camera Main(Scene scene, Color background, float halfHeight = 5f, float y = 0f)
        => Make(scene.CreateObject(Camera.MainCameraName), background, halfHeight, y);

    private static Camera Make(GameObject go, Color background, float halfHeight, float y)
    {
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0, y, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.BackgroundColor = background;
        return camera;
    }
}
