using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Parallax;

/// <summary>
/// A bare scene at 20 frames per second (0.05 s a frame) with a main camera at the origin, plus small builders
/// for plans with tiles four units wide and clouds from one registered template.
/// </summary>
internal static class ParallaxFixture
{
    public const float Dt = 0.05f;
    public const string CloudTemplate = "Test/Cloud";

    public static HeadlessHost Start(float frameTime = Dt)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            FrameTime = frameTime,
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Resources.RegisterTemplate(CloudTemplate, () =>
                {
                    var go = new GameObject("Cloud");
                    go.AddComponent<SpriteRenderer>().Sprite = Picture("cloud", 200, 100);
                    var body = go.AddComponent<Rigidbody2D>();
                    body.BodyType = RigidbodyType2D.Kinematic;
                    body.GravityScale = 0f;
                    return go;
                });
            },
        });
        host.RunFrames(1);
        return host;
    }

    public static Camera MainCamera(float aspect = 2f, float size = 5f)
    {
        var go = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Aspect = aspect;
        return camera;
    }

    /// <summary>A plain picture <paramref name="w"/> by <paramref name="h"/> pixels (100 pixels a unit).</summary>
    public static Sprite Picture(string name, int w, int h) => Sprite.Create(name, new Texture(w, h, new byte[w * h * 4], name));

    /// <summary>A plan of <paramref name="tiles"/> tiles four units wide under its own group, not yet laid out.</summary>
    public static T Plan<T>(string name, int tiles, float rate, Sprite[]? pictures = null) where T : ParalaxPlan, new()
    {
        var go = new GameObject(name);
        var plan = go.AddComponent<T>();
        plan.secondPlanParalax = rate;
        plan.backChangeInteval = 0f;
        plan.OfsetChangePosition = 0.5f;
        plan.Sprites = pictures ?? [Picture(name + "_a", 400, 200), Picture(name + "_b", 400, 200)];
        plan.BackgroundGroup = go.Transform;
        plan.BacksT = new Transform[tiles];
        plan.BacksSR = new SpriteRenderer[tiles];
        for (var i = 0; i < tiles; i++)
        {
            var tile = new GameObject(name + "_tile" + i);
            tile.Transform.SetParent(go.Transform, false);
            plan.BacksT[i] = tile.Transform;
            plan.BacksSR[i] = tile.AddComponent<SpriteRenderer>();
            plan.BacksSR[i].Sprite = plan.Sprites[0];
        }
        return plan;
    }

    /// <summary>A background over the main camera driving <paramref name="plans"/>, started by the next frame.</summary>
    public static ParalaxBackground Background(Camera camera, float speed, params ParalaxPlan[] plans)
    {
        var go = new GameObject("Background");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackground>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = plans;
        background.Movespeed = speed;
        go.SetActive(true);
        return background;
    }

    public static float[] TileXs(ParalaxPlan plan)
    {
        var xs = new float[plan.BacksT.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = plan.BacksT[i].Position.X;
        }
        return xs;
    }
}
