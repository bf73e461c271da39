/*
 * Gives the tween tests a headless host with an empty scene, and helpers that place objects in it
 * once it has started.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.TweenKit;

/// <summary>A host at 20 frames per second, so each frame is 0.05 s of scaled time and steps are easy to count.</summary>
internal static class TweenKitHost
{
    public const float Dt = 0.05f;

    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            FrameTime = Dt,
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });
        // Runs one frame before handing the host over, so tests count their frames from a started
        // engine. The caller owns the host and disposes it.
        host.RunFrames(1);
        return host;
    }

    public static Transform At(string name, float x, float y, float z = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        return go.Transform;
    }

    public static SpriteRenderer Sprite(string name, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent);
        }
        var r = go.AddComponent<SpriteRenderer>();
        r.Color = color;
        return r;
    }
}
