/*
 * Registers the landscape pictures and one factory per cloud and scenery template with an engine,
 * and holds the paths and drawing orders the demo scene shares. Register has to run before Load
 * asks that engine for a path, as both sides meet only through the path constants.
 */
using Content.Art;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Dev;

/// <summary>
/// What the parallax demo brings to an engine: the landscape pictures and the templates its clouds and hill
/// scenery are copied from. Made known once per engine, when the scene is first built.
/// </summary>
internal static class ParallaxDemoTemplates
{
    public const string CloudPath = "Dev/ParallaxDemo/Cloud";
    public const string CloudLongPath = "Dev/ParallaxDemo/CloudLong";
    public const string CloudSmallPath = "Dev/ParallaxDemo/CloudSmall";
    public const string TreePath = "Dev/ParallaxDemo/Tree";
    public const string BushPath = "Dev/ParallaxDemo/Bush";
    public const string FlowersPath = "Dev/ParallaxDemo/Flowers";

    /// <summary>Drawing order of the layers, back to front.</summary>
    public const int SunOrder = -40;
    public const int CloudOrder = -30;
    public const int MountainOrder = -20;
    public const int HillOrder = -10;
    /// <summary>
    /// Between the hills at -10 and the road at 0, so trees stand in front of their hill but never
    /// cover the road.
    /// </summary>
    public const int SceneryOrder = -5;
    public const int RoadOrder = 0;
    public const int CarOrder = 10;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The pictures go in first because the factories below look them up by name when they run.
        LandscapeArt.Sprites.AddTo(runtime);
        runtime.Resources.RegisterTemplate(CloudPath, () => CloudTemplate("Cloud", LandscapeArt.Cloud));
        runtime.Resources.RegisterTemplate(CloudLongPath, () => CloudTemplate("CloudLong", LandscapeArt.CloudLong));
        runtime.Resources.RegisterTemplate(CloudSmallPath, () => CloudTemplate("CloudSmall", LandscapeArt.CloudSmall));
        runtime.Resources.RegisterTemplate(TreePath, () => Scenery("Tree", LandscapeArt.Tree));
        runtime.Resources.RegisterTemplate(BushPath, () => Scenery("Bush", LandscapeArt.Bush));
        runtime.Resources.RegisterTemplate(FlowersPath, () => Scenery("Flowers", LandscapeArt.Flowers));
    }

    /// <summary>
    /// The ! adds no check at run time; it relies on the path having been registered.
    /// </summary>
    public static GameObject Load(string path) => Resources.Load<GameObject>(path)!;

    private static GameObject CloudTemplate(string name, string sprite)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = CloudOrder;
        var body = go.AddComponent<Rigidbody2D>();
        // Kinematic and without gravity, so a cloud does not fall and is not pushed about by other
        // bodies.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        return go;
    }

    private static GameObject Scenery(string name, string sprite)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = SceneryOrder;
        return go;
    }
}
