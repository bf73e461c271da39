using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>One touching pair of colliders after a step; A is always the collider created first.</summary>
internal struct ContactRecord
{
    public Collider2D A;
    public Collider2D B;
    public bool Trigger;
    public Vector2 Normal; // from A towards B
    public int Count;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 RelativeVelocity; // B's velocity minus A's

    public readonly long Key => ((long)A.Id << 32) | (uint)B.Id;
}

internal sealed class ContactOrder : IComparer<ContactRecord>
{
    public static readonly ContactOrder Instance = new();

    // List.Sort(IComparer) wraps the comparer in a new delegate on every call; a cached one sorts without allocating.
    public static readonly Comparison<ContactRecord> Comparison = static (x, y) => x.Key.CompareTo(y.Key);

    public int Compare(ContactRecord x, ContactRecord y) => x.Key.CompareTo(y.Key);

    /// <summary>
    /// The order of the enter/exit walk. A pair whose trigger flag flipped is a different contact: the solid
    /// one must exit and the trigger one enter, not carry on as a stay of a kind that never began.
    /// </summary>
    public static int Walk(in ContactRecord x, in ContactRecord y)
    {
        var byKey = x.Key.CompareTo(y.Key);
        return byKey != 0 ? byKey : x.Trigger.CompareTo(y.Trigger);
    }
}

/// <summary>
/// Keeps the touching pairs of the last step and turns the difference to this step into enter, stay and exit
/// callbacks. Pairs are sorted by collider creation order, so callbacks come in the same order on every run.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _world;
    private List<ContactRecord> _previous = new(64);
    private List<ContactRecord> _current = new(64);

    public ContactTracker(PhysicsWorld world) => _world = world;

    internal List<ContactRecord> Current => _current;

    public bool AreTouching(Collider2D a, Collider2D b)
    {
        if (a == b)
        {
            return false;
        }
        var probe = a.Id < b.Id ? new ContactRecord { A = a, B = b } : new ContactRecord { A = b, B = a };
        return _previous.BinarySearch(probe, ContactOrder.Instance) >= 0;
    }

    /// <summary>Gathers this step's touching pairs: solid contacts from the solver, then triggers from the overlap pass.</summary>
    public void Collect()
    {
        _current.Clear();
        var head = _world.World.ContactList;
        for (var c = head.Next; c != head && c is not null; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled)
            {
                continue;
            }
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b)
            {
                continue;
            }
            c.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            var count = Math.Min(c.Manifold.PointCount, 2);
            var record = new ContactRecord
            {
                A = a,
                B = b,
                Normal = normal.ToN(),
                Count = count,
                P0 = count > 0 ? points[0].ToN() : default,
                P1 = count > 1 ? points[1].ToN() : default,
                RelativeVelocity = StartVelocity(b) - StartVelocity(a),
            };
            Add(record);
        }
        _world.FindTriggers(this);
        _current.Sort(ContactOrder.Comparison);
        // A compound collider (capsule, split polygon) can touch through several parts; keep one record per pair.
        var write = 0;
        for (var read = 0; read < _current.Count; read++)
        {
            if (write > 0 && _current[write - 1].Key == _current[read].Key)
            {
                continue;
            }
            _current[write++] = _current[read];
        }
        _current.RemoveRange(write, _current.Count - write);
    }

    internal void Add(ContactRecord record)
    {
        if (record.A.Id > record.B.Id)
        {
            (record.A, record.B) = (record.B, record.A);
            record.Normal = -record.Normal;
            record.RelativeVelocity = -record.RelativeVelocity;
        }
        _current.Add(record);
    }

    /// <summary>Exits first (pairs that ended), then enters and stays, each walk in pair order.</summary>
    public void Dispatch()
    {
        var prev = _previous;
        var cur = _current;
        int i = 0, j = 0;
        while (i < prev.Count)
        {
            var cmp = j < cur.Count ? ContactOrder.Walk(prev[i], cur[j]) : -1;
            if (cmp < 0)
            {
                Send(prev[i], Phase.Exit);
                i++;
            }
            else if (cmp == 0)
            {
                i++;
                j++;
            }
            else
            {
                j++;
            }
        }
        i = 0;
        j = 0;
        while (j < cur.Count)
        {
            var cmp = i < prev.Count ? ContactOrder.Walk(prev[i], cur[j]) : 1;
            if (cmp == 0)
            {
                Send(cur[j], Phase.Stay);
                i++;
                j++;
            }
            else if (cmp > 0)
            {
                Send(cur[j], Phase.Enter);
                j++;
            }
            else
            {
                i++;
            }
        }
        _previous = cur;
        _current = prev;
    }

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    private static Vector2 StartVelocity(Collider2D c) => c.Attached is { } rb ? rb.StepStartVelocity : Vector2.Zero;

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private static void Send(in ContactRecord r, Phase phase)
    {
        if (r.Trigger)
        {
            SendTrigger(r.A, r.B, phase);
            SendTrigger(r.B, r.A, phase);
            return;
        }
        var count = phase == Phase.Exit ? 0 : r.Count;
        var forA = new Collision2D(r.B, r.A, r.RelativeVelocity, -r.Normal, count, r.P0, r.P1);
        SendCollision(r.A, forA, phase);
        SendCollision(r.B, forA.Flipped(-r.RelativeVelocity), phase);
    }

    // A contact reaches the collider's own object and, when it differs, the object of the body it is attached to.
    private static (GameObject Own, GameObject? Body) Receivers(Collider2D own)
    {
        var go = own.GameObject;
        var body = own.Attached?.GameObject;
        return (go, body == go ? null : body);
    }

    private static void SendTrigger(Collider2D own, Collider2D other, Phase phase)
    {
        var (first, second) = Receivers(own);
        TriggerTo(first, other, phase);
        if (second is not null)
        {
            TriggerTo(second, other, phase);
        }
    }

    private static void TriggerTo(GameObject target, Collider2D other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter:
                target.Send<ITriggerEnterHandler, Collider2D>(other, static (h, o) => h.OnTriggerEnter(o));
                break;
            case Phase.Stay:
                target.Send<ITriggerStayHandler, Collider2D>(other, static (h, o) => h.OnTriggerStay(o));
                break;
            default:
                target.Send<ITriggerExitHandler, Collider2D>(other, static (h, o) => h.OnTriggerExit(o));
                break;
        }
    }

    private static void SendCollision(Collider2D own, Collision2D collision, Phase phase)
    {
        var (first, second) = Receivers(own);
        CollisionTo(first, collision, phase);
        if (second is not null)
        {
            CollisionTo(second, collision, phase);
        }
    }

    private static void CollisionTo(GameObject target, Collision2D collision, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter:
                target.Send<ICollisionEnterHandler, Collision2D>(collision, static (h, c) => h.OnCollisionEnter(c));
                break;
            case Phase.Stay:
                target.Send<ICollisionStayHandler, Collision2D>(collision, static (h, c) => h.OnCollisionStay(c));
                break;
            default:
                target.Send<ICollisionExitHandler, Collision2D>(collision, static (h, c) => h.OnCollisionExit(c));
                break;
        }
    }
}
