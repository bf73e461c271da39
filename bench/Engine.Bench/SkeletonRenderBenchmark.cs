/*
 * Measures skeletal animation and its drawing, apart and together. Setup gives the host a render
 * backend it keeps in _screen, builds one skeleton whose parts are all cut from one atlas, and
 * shares that data among 100 characters before playing 120 frames. Animate then runs only the
 * animation stage, Draw renders the characters into _screen in the pose they were left in, and
 * WholeFrame runs a full host frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Bench;

/// <summary>
/// 100 ten-part characters walking (with a draw-order swap and a tint key) and drawn from one shared texture:
/// the animation stage alone, the drawing alone, and a whole frame. Goal: 0 B per steady frame.
/// </summary>
[MemoryDiagnoser]
public class SkeletonRenderBenchmark
{
    /// <summary>
    /// The position in this array sets a part's atlas column, its bone's x offset and the order its
    /// slot is added in.
    /// </summary>
    private static readonly string[] Parts = ["cape", "legL", "legR", "armL", "armR", "torso", "badge", "head", "weapon", "shield"];

    private HeadlessHost _host = null!;
    private NullRenderBackend _screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        _screen = new NullRenderBackend();
        _host = new HeadlessHost(new HeadlessOptions { RenderBackend = _screen, Configure = rt => rt.Scenes.Register("Bench", _ => { }) });
        var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 8f;

        var atlas = new Texture(512, 64, "bench-atlas");
        var data = new SkeletonData("bench");
        data.AddBone("root");
        data.AddBone("hip", "root", 0f, 0.5f);
        data.AddBone("torso", "hip");
        for (var i = 0; i < Parts.Length; i++)
        {
            var name = Parts[i];
            // Columns are 48 pixels apart and 44 wide; the tenth ends at 432 + 44 = 476, within
            // the atlas's 512.
            var sprite = new Sprite("bench-" + name, atlas, new RectInt(i * 48, 0, 44, 60), new Vector2(0.5f, 0.5f));
            // The attachment below refers to the sprite by name only, so the sprite is registered
            // under that name first.
            _host.Runtime.Rendering.Sprites.Add(sprite);
            data.AddBone(name + "-bone", name.StartsWith("leg", StringComparison.Ordinal) ? "hip" : "torso", (i - 5) * 0.05f, 0.2f);
            var slot = data.AddSlot(name, name + "-bone", name);
            data.DefaultSkin.SetAttachment(slot.Index, new Attachment(name, sprite.Name) { Y = -0.2f, Width = 0.44f, Height = 0.6f });
        }
        var hit = data.AddEvent("hit");
        // Slot indices with armR (4) moved to the end: 0, 1, 2, 3, 5, 6, 7, 8, 9, 4. Each slot
        // must appear once.
        var front = Enumerable.Range(0, Parts.Length).Where(i => Parts[i] != "armR").Append(Array.IndexOf(Parts, "armR")).ToArray();
        data.AddAnimation("walk", 0.8f)
            .Rotate(data.FindBone("legL-bone")!, (0, 15), (0.4f, -15), (0.8f, 15))
            .Rotate(data.FindBone("legR-bone")!, (0, -15), (0.4f, 15), (0.8f, -15))
            .Rotate(data.FindBone("armR-bone")!, (0, -20), (0.4f, 110), (0.8f, -20))
            .Translate(data.FindBone("hip")!, (0, 0, 0), (0.2f, 0, 0.06f), (0.4f, 0, 0), (0.6f, 0, 0.06f), (0.8f, 0, 0))
            .Tint(data.FindSlot("head")!, (0, Color.White), (0.4f, new Color(1f, 0.6f, 0.6f)), (0.8f, Color.White))
            .Order(0.3f, front).Order(0.6f, null)
            .Event(0.4f, hit);

        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("fighter" + i);
            // Five rows of twenty, with i / 20 as whole-number division: i = 99 stands at x =
            // 10.8, y = 4.
            go.Transform.Position = new Vector3(-12f + i % 20 * 1.2f, -6f + i / 20 * 2.5f, 0f);
            var animation = go.AddComponent<SkeletonAnimation>();
            animation.Data = data;
            animation.InitialAnimation = "walk";
            animation.Build();
            animation.State.Event += static (_, _) => { };
            // Must follow Build, since track 0 has to hold an entry by now. Offsets from 0 to
            // 1.287 s put the characters at different points of the 0.8 s walk, so their order
            // swaps, tints and events are spread over many frames.
            animation.State.GetCurrent(0)!.TrackTime = i * 0.013f;
            go.AddComponent<SkeletonRenderer>().SortingOrder = i % 7;
        }
        _host.RunFrames(120);
    }

    [Benchmark]
    public void Animate() => _host.Runtime.Animation.RunStage(FrameStage.Animation);

    [Benchmark]
    public void Draw() => _host.Runtime.Rendering.Render(_screen);

    [Benchmark]
    public void WholeFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
