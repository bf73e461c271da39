/*
 * Builds what the drawing tests share: a booted headless host with a recording screen and a main
 * camera, plus plain textures and placed sprites. The host is made first and objects are added
 * after it; the caller must dispose it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Drawing;

internal static class RenderHosts
{
    /// <summary>A booted host on a recording screen of the given size, with a main camera at (0, 0, −10).</summary>
    public static HeadlessHost WithCamera(out RecordingRenderBackend screen, int width = 1280, int height = 720, float size = 5f)
    {
        var backend = new RecordingRenderBackend(width, height);
        screen = backend;
        var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = backend,
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Rendering.SortingLayers.Set("Default", "Back", "Front");
            },
        });
        // The camera gets both the main name and the main tag, so a test can remove the tag and
        // still find it by name.
        var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Size is half the view's height, so the default of 5 shows 10 world units from top to
        // bottom.
        cam.AddComponent<Camera>().OrthographicSize = size;
        return host;
    }

    public static Texture Solid(int w, int h)
    {
        var t = new Texture(w, h);
        t.Pixels.Fill(255);
        t.Apply();
        return t;
    }

    public static SpriteRenderer SpriteAt(string name, Vector3 position, Sprite sprite)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }
}
