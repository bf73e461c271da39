/*
 * Measures one frame of a headless engine run full of endless motion. Setup builds the host, then
 * one walk clip shared by the skeletons, then the tweened objects and the skeletons, and plays 120
 * frames so that starting costs stay out of the figures. Each OneFrame call carries on where the
 * last one stopped, so the tweens all loop without end and the load does not run down.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Bench;

/// <summary>One steady frame with 1,000 running tweens and 100 animated skeletons: time and bytes (goal: 0 B).</summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register("Bench", _ => { }) });
        var data = new SkeletonData("bench");
        var hip = data.AddBone("hip");
        var leg = data.AddBone("leg", "hip", 0f, -1f, -90f, 1f);
        var arm = data.AddBone("arm", "hip", 0f, 1f, 0f, 1f);
        var body = data.AddSlot("body", "hip", "body");
        data.DefaultSkin.SetAttachment(body.Index, new Attachment("body", "body"));
        var step = data.AddEvent("step");
        data.AddAnimation("walk", 1f)
            .Rotate(leg, (0, -30), (0.5f, 30), (1, -30))
            .Rotate(arm, (0, 20), (0.5f, -20), (1, 20))
            .Translate(hip, (0, 0, 0), (0.25f, 0, 0.1f), (0.5f, 0, 0), (1, 0, 0))
            .Event(0.5f, step);
        for (var i = 0; i < 1000; i++)
        {
            var t = new GameObject("tweened" + i).Transform;
            // Gives 250 objects to each of the four kinds of motion.
            var kind = i % 4;
            if (kind == 0)
            {
                // The modulo is taken first: i = 12 gives 1 + 5 * 0.1 = 1.5 s. Lengths run from
                // 1.0 to 1.6 s, so the turning points do not all fall in one frame.
                t.TweenMove(new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
            else if (kind == 1)
            {
                t.TweenLocalRotate(360f, 2f, RotateMode.BeyondFull).SetLoops(-1).SetEase(Ease.Linear);
            }
            else if (kind == 2)
            {
                t.TweenScale(1.5f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            else
            {
                // The punch is joined to the first move, so a round is 0.5 s of both, then 0.5 s
                // back.
                Tweens.Sequence()
                    .Append(t.TweenMoveX(3f, 0.5f))
                    .Join(t.TweenPunchScale(new Vector3(0.2f), 0.5f, 5))
                    .Append(t.TweenMoveX(0f, 0.5f))
                    .SetLoops(-1);
            }
        }
        for (var i = 0; i < 100; i++)
        {
            var sa = new GameObject("skeleton" + i).AddComponent<SkeletonAnimation>();
            sa.Data = data;
            sa.InitialAnimation = "walk";
            sa.Build();
            sa.State.Event += static (_, _) => { };
        }
        _host.RunFrames(120);
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
