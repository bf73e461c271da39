/*
 * Runs one house through a flood: water contact, by collision or trigger, starts a count of
 * seconds, and the water leaving resets it. When the count reaches timeToDown, Lose starts a
 * sinking tween that ends in the scene's FinalCheck, and a delayed call that sends the people on.
 * They either leave the screen or swim one after another to the next house, whose list
 * OnPersonArrived fills. The flags liffed and lost decide which of these steps may still run.
 * BossTime stops the count and settles a house that is not yet lost.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// A house of the flooded town. The flood lifts it and its people climb onto the roof; a house that stays in the
/// water for its time is lost: it sinks, and 2 s later its people swim to the next house of the chain, or off
/// the screen from the last ones. The scene counts the loss when the sinking ends.
/// </summary>
public sealed class HouseController_Water : Component, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string UpTrigger = "Up";
    public const string DownTrigger = "Down";
    public const float SinkSeconds = 6f;
    /// <summary>
    /// Counted from the start of the sinking, so at normal time scale the people set off 4 s before
    /// the 6 s descent ends.
    /// </summary>
    public const float HandOnDelay = 2f;
    /// <summary>
    /// Only the first size of target; SwimToNewHouse makes a longer array when there are more
    /// people.
    /// </summary>
    public const int MaxPeople = 6;

    /// <summary>Below this place in the chain, a lost house's people swim to the next house; from it on, off the screen.</summary>
    public const int LastSwimmingLevel = 2;

    public int indexLevel;
    public GameObject? newHouse;
    public SpriteRenderer? spriteRender;
    public Animator? animator;
    public Collider2D? houseCollider;
    public List<GameObject> pers = new();
    public int timeToDown = 60;
    public int swimTime = 3;

    /// <summary>How far below its start a lost house's sinking takes it, out of sight under the water.</summary>
    public float sinkDepth = 3.2f;

    /// <summary>
    /// Taken once in OnCreate; settling and sinking both aim relative to it, wherever the water has
    /// carried the house.
    /// </summary>
    public Vector3 startPos;
    /// <summary>
    /// True from the water's arrival until it leaves. Further arrivals in between are ignored, so
    /// they can't restart the running second.
    /// </summary>
    public bool liffed;
    public bool inDownProcess;
    public bool lost;
    /// <summary>
    /// Full seconds in the water so far. FloodLeaves puts it back to 0, so only an unbroken stay in
    /// the water adds up to a loss.
    /// </summary>
    public int timer;
    [NonSerialized] public Pers_fightSuper_water?[] target = new Pers_fightSuper_water?[MaxPeople];
    [NonSerialized] public HouseController_Water? houseTarget;
    /// <summary>
    /// Index into pers that the next arrival will use.
    /// </summary>
    public int indexMemory;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _sunk;
    [NonSerialized] private readonly Action _handOn;
    [NonSerialized] private readonly Action _arrived;
    [NonSerialized] private readonly WaitSeconds _tenth = new(0.1f);
    [NonSerialized] private readonly List<Vector3[]> _paths = new();
    [NonSerialized] private bool _floodTimer;
    [NonSerialized] private float _secondLeft;

    public HouseController_Water()
    {
        _onBossTime = OnBossTime;
        _sunk = OnSunk;
        _handOn = HandOn;
        _arrived = OnPersonArrived;
    }

    protected override void OnCreate() => startPos = Transform.Position;

    protected override void OnEnable() => SuperFightController.BossTime += _onBossTime;

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    public void AddPers(GameObject person) => pers.Add(person);

    public void RemovePers() => pers.Clear();

    public int GetOrderInLayer() => spriteRender?.SortingOrder ?? 0;

    public bool IsInDownProcess() => inDownProcess;

    /// <summary>Whether the flood timer is counting.</summary>
    public bool IsFloodTimerRunning => _floodTimer;

    public void OnCollisionEnter(Collision2D collision)
    {
        if (collision.Collider is { } other && other.CompareTag(WaterDambController.WaterTag))
        {
            FloodArrives();
        }
    }

    public void OnCollisionExit(Collision2D collision)
    {
        if (collision.Collider is { } other && other.CompareTag(WaterDambController.WaterTag))
        {
            FloodLeaves();
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (other is not null && other.CompareTag(WaterDambController.WaterTag))
        {
            FloodArrives();
        }
    }

    public void OnTriggerExit(Collider2D other)
    {
        if (other is not null && other.CompareTag(WaterDambController.WaterTag))
        {
            FloodLeaves();
        }
    }

    public void FloodArrives()
    {
        if (liffed || lost)
        {
            return;
        }
        inDownProcess = false;
        liffed = true;
        animator?.ResetTrigger(DownTrigger);
        animator?.SetTrigger(UpTrigger);
        // Stops the settling move that FloodLeaves may have started, which would go on pulling the
        // house down to startPos.
        Transform.KillTweens();
        _floodTimer = true;
        _secondLeft = 1f;
        for (var i = 0; i < pers.Count; i++)
        {
            pers[i]?.GetComponent<Pers_fightSuper_water>()?.GetOutOnHouse();
        }
    }

    public void FloodLeaves()
    {
        if (!liffed || lost)
        {
            return;
        }
        inDownProcess = true;
        liffed = false;
        timer = 0;
        animator?.ResetTrigger(UpTrigger);
        animator?.SetTrigger(DownTrigger);
        Transform.KillTweens();
        // No completion callback here: a house that merely settles is not reported to the scene.
        Transform.TweenMove(startPos, SinkSeconds).SetTarget(Transform);
        _floodTimer = false;
        for (var i = 0; i < pers.Count; i++)
        {
            pers[i]?.GetComponent<Pers_fightSuper_water>()?.GetOffFromHouse();
        }
    }

    protected override void OnUpdate()
    {
        if (!_floodTimer)
        {
            return;
        }
        _secondLeft -= Time.DeltaTime;
        // The small tolerance lets a second count as over when float rounding leaves a tiny rest.
        if (_secondLeft > 1e-4f)
        {
            return;
        }
        // Adding 1 instead of setting it carries the overshoot on: 0.01 s left minus a 0.03 s
        // frame gives -0.02, so the next second starts at 0.98. At most one second is counted per
        // frame.
        _secondLeft += 1f;
        timer++;
        if (timer >= timeToDown)
        {
            _floodTimer = false;
            Lose();
        }
    }

    /// <summary>The house goes under: it sinks for 6 s, then the scene counts it.</summary>
    private void Lose()
    {
        // Set before the collider goes off, so that any water exit reported after it is ignored by
        // FloodLeaves and can't replace the sinking with a settling move.
        lost = true;
        Transform.KillTweens();
        if (houseCollider is not null)
        {
            houseCollider.Enabled = false;
        }
        animator?.ResetTrigger(UpTrigger);
        animator?.SetTrigger(DownTrigger);
        Transform.TweenMove(startPos + new Vector3(0f, -sinkDepth, 0f), SinkSeconds).SetTarget(Transform).OnComplete(_sunk);
        // Runs beside the sinking tween, and on unscaled time, so a slowed or paused game doesn't
        // hold it back.
        Tweens.DelayedCall(HandOnDelay, _handOn, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>
    /// Reached when a lost house has sunk and also when a surviving one has settled after BossTime.
    /// </summary>
    private void OnSunk() => FightSuper_Water_Controller.Instance?.FinalCheck();

    private void HandOn()
    {
        // Houses 0 and 1 hand their people on if the next house still exists; from 2 on, or
        // without a next house, they leave the screen.
        if (indexLevel < LastSwimmingLevel && newHouse.IsAlive())
        {
            RunRoutine(SwimToNewHouse(newHouse!));
        }
        else
        {
            UnhookPersFinal();
        }
    }

    public void UnhookPersFinal()
    {
        for (var i = 0; i < pers.Count; i++)
        {
            if (pers[i] is { } person && person.IsAlive())
            {
                // Detached first, or the house, still sinking at this point, would take them
                // along.
                person.Transform.SetParent(null, true);
                person.GetComponent<Pers_fightSuper_water>()?.MoveOutOffScreen();
            }
        }
    }

    private IEnumerator SwimToNewHouse(GameObject next)
    {
        if (FightSuper_Water_Controller.Instance is { } scene)
        {
            scene.newHouse = next.GetComponent<HouseController_Water>();
        }
        houseTarget = next.GetComponent<HouseController_Water>();
        indexMemory = 0;
        // The people are hung on the next house's first child, or on the house itself when it has
        // none.
        var carrier = next.Transform.ChildCount > 0 ? next.Transform.GetChild(0) : next.Transform;
        var h = next.Transform.Position;
        var count = pers.Count;
        if (target.Length < count)
        {
            target = new Pers_fightSuper_water?[count];
        }
        for (var i = 0; i < count; i++)
        {
            Log.Info("PersCount - " + count);
            var person = pers[i];
            if (person is null || !person.IsAlive())
            {
                continue;
            }
            person.Transform.SetParent(null, true);
            person.Transform.SetParent(carrier, true);
            var swimmer = person.GetComponent<Pers_fightSuper_water>();
            target[i] = swimmer;
            swimmer?.Swim();
            // Each index has its own two-point array, kept for reuse, so a later swimmer's points
            // never overwrite those of one still under way.
            while (_paths.Count <= i)
            {
                _paths.Add(new Vector3[2]);
            }
            var path = _paths[i];
            // For a house at (10, 2) the swimmer heads for (6, 3) and then (10, 0.5). The house's
            // position was read once, before the loop.
            path[0] = new Vector3(h.X - 4f, h.Y + 1f, 0f);
            path[1] = new Vector3(h.X, h.Y - 1.5f, 0f);
            person.Transform.KillTweens();
            var tween = person.Transform.TweenPath(path, swimTime).SetEase(Ease.Linear).SetTarget(person.Transform).OnComplete(_arrived);
            if (swimmer is not null)
            {
                swimmer.OnWaypointChange(0);
                var s = swimmer;
                // Declared inside the loop, so each swimmer's callback has its own flag and
                // reports waypoint 1 just once.
                var passed = false;
                // The path's middle waypoint is its approach point, reached halfway along at its even speed.
                tween.OnUpdate(() =>
                {
                    if (!passed && tween.ElapsedPercentage() >= 0.5f)
                    {
                        passed = true;
                        s.OnWaypointChange(1);
                    }
                });
            }
            // Starts lie a tenth of a second apart and swims last equally long, so arrivals come
            // in list order, which the counter in OnPersonArrived relies on.
            yield return _tenth;
        }
        // The list must stay filled until the last arrival, because OnPersonArrived reads it. Six
        // people at 3 s each give 18 s, well past the last swim's end.
        yield return new WaitSeconds(count * swimTime);
        RemovePers();
    }

    /// <summary>
    /// The tween's callback carries no argument, so the person is looked up through indexMemory,
    /// which moves on by one per arrival on every path.
    /// </summary>
    private void OnPersonArrived()
    {
        Log.Info("I - " + indexMemory);
        if (indexMemory < pers.Count && houseTarget is not null && pers[indexMemory] is { } person && person.IsAlive())
        {
            if (houseTarget.lost)
            {
                // The house went under while they swam to it: they swim on, off the screen, rather than sit on it under water.
                person.Transform.SetParent(null, true);
                person.GetComponent<Pers_fightSuper_water>()?.MoveOutOffScreen();
                indexMemory++;
                return;
            }
            // From here until SwimToNewHouse clears this house's list, the person stands in both
            // lists.
            houseTarget.AddPers(person);
            var swimmer = person.GetComponent<Pers_fightSuper_water>();
            swimmer?.SetOnPosOnNewHouse();
            if (swimmer is not null)
            {
                person.Transform.Rotation = RescueAnimation.Right;
                // Seated on a roof the water has left, it stops swimming and waits there.
                if (houseTarget.IsInDownProcess())
                {
                    swimmer.Idle();
                }
                else
                {
                    // A house the flood never reached is not in its down process either, so its
                    // arrivals take this branch too.
                    swimmer.GetOutOnHouse();
                }
            }
        }
        indexMemory++;
    }

    private void OnBossTime()
    {
        // Stopped first, so no house can be lost once the time is up.
        _floodTimer = false;
        // A lost house keeps its sinking tween, whose end still has to reach the scene.
        if (!lost)
        {
            // The water goes down: the house settles back where it stood; the scene has its result already.
            Transform.KillTweens();
            if (houseCollider is not null)
            {
                houseCollider.Enabled = false;
            }
            animator?.ResetTrigger(UpTrigger);
            animator?.SetTrigger(DownTrigger);
            Transform.TweenMove(startPos, SinkSeconds).SetTarget(Transform).OnComplete(_sunk);
        }
        for (var i = 0; i < pers.Count; i++)
        {
            // People who have already swum off the screen are left out, or they would be put back
            // on a roof.
            if (pers[i] is { } person && person.IsAlive() && person.GetComponent<Pers_fightSuper_water>() is { } swimmer && !swimmer.isMovedOutTheScreen)
            {
                swimmer.SetOnPosOnNewHouse();
                swimmer.Happy();
            }
        }
    }
}
