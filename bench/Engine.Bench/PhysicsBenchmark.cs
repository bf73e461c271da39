/*
 * Measures physics on a crowd that never comes fully to rest. Setup builds a floor and two side
 * walls, drops a grid of balls between them and adds ten trigger boxes that Sweeper moves from
 * side to side, then plays 600 frames. Both benchmarks go on from the state the last call left:
 * PhysicsStep advances the physics alone, OneFrame the whole host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Bench;

/// <summary>
/// 500 dynamic bodies in a walled pit, each touching trigger zones as it moves, plus kinematic triggers sweeping
/// through them: the cost of one physics step and of one whole frame, and bytes allocated (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private HeadlessHost _host = null!;

    public sealed class Counter : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler
    {
        /// <summary>
        /// Not the number of present contacts: trigger exits take one off, but collisions only add.
        /// It gives the callbacks some small work that allocates nothing.
        /// </summary>
        public int Count;

        public void OnTriggerEnter(Collider2D other) => Count++;

        public void OnTriggerExit(Collider2D other) => Count--;

        public void OnCollisionEnter(Collision2D collision) => Count++;
    }

    public sealed class Sweeper : Component
    {
        public float Phase;

        protected override void OnFixedUpdate()
        {
            // The sine keeps x between -12 and 12, inside the walls at -15 and 15. Only x is
            // driven; each zone keeps its own height.
            Phase += Timing.Time.DeltaTime;
            var p = Transform.Position;
            Transform.Position = new Vector3(MathF.Sin(Phase) * 12f, p.Y, 0f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { Configure = rt => rt.Scenes.Register("Bench", _ => { }) });
        Wall(new Vector2(0, -11), new Vector2(30, 1));
        Wall(new Vector2(-15, 0), new Vector2(1, 24));
        Wall(new Vector2(15, 0), new Vector2(1, 24));
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("ball" + i);
            // Fifty balls a row, with i / 50 as whole-number division: i = 499 lands at x = 12.48,
            // y = -3.6. Steps of 0.52 and 0.6 exceed the 0.5 diameter, so no two balls start
            // overlapped.
            go.Transform.Position = new Vector3(-13f + (i % 50) * 0.52f, -9f + (i / 50) * 0.6f, 0f);
            go.AddComponent<CircleCollider2D>().Radius = 0.25f;
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<Counter>();
        }
        for (var i = 0; i < 10; i++)
        {
            var zone = new GameObject("zone" + i);
            zone.Transform.Position = new Vector3(0f, -10f + i * 2f, 0f);
            var box = zone.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3f, 1.5f);
            box.IsTrigger = true;
            zone.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            // A different starting phase for each zone keeps the ten from sweeping in line.
            zone.AddComponent<Sweeper>().Phase = i;
            zone.AddComponent<Counter>();
        }
        // Let the pile settle and every list reach its working size before measuring.
        _host.RunFrames(600);
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    [Benchmark]
    public void PhysicsStep() => _host.Runtime.Physics.Step(0.02f);

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
