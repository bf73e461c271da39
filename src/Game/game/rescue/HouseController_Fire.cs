/*
 * Carries one house from catching fire to being saved. OnHouseFiery sets fieryWindowsCounter and
 * houseFiery and starts two routines side by side, one lighting the windows and one moving the
 * inhabitants. Each Extinguished event whose number equals index then lowers the counter, and at
 * zero the icon goes, the flag falls and the star is sent. Houses are tied together through
 * FightSuper_Fire_Controller, which supplies the house to flee to and holds allPersGoAway, the
 * flag that stops further moves.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using ZUK;

/// <summary>
/// A house of the fire rescue. Set alight by the monster, it shows a fire icon, lights its windows one after
/// another and sends its inhabitants over to a house that does not burn (or off the screen when every house
/// burns); when its third window is put out it is saved: a point, and a star flies to the score.
/// </summary>
public sealed partial class HouseController_Fire : Component
{
    /// <summary>Windows each fire must see put out: the house is authored with exactly this many entries.</summary>
    public const int WindowsPerFire = 3;

    public const string StarTargetName = "posMoveStars";
    public const float WindowLightStep = 0.1f;
    /// <summary>
    /// Serves twice: as the pause between the alarm and the choice of a target house, and as the
    /// gap between one walker and the next.
    /// </summary>
    public const float WalkerStep = 0.1f;
    public const float LeaverStep = 0.3f;
    public const float WalkSeconds = 4f;

    /// <summary>Raised when a house catches fire while some house still stands safe.</summary>
    public static event Action? AllarmHouseFiery;

    /// <summary>
    /// C# lets an event be raised only inside its declaring class, so this wrapper opens it to the
    /// rest of the assembly.
    /// </summary>
    internal static void RaiseAllarmHouseFiery() => SafeRaise.Raise(AllarmHouseFiery, "A listener of a house alarm failed");

    public GameObject? fireIconTemplate;
    public List<GameObject> pers = new();
    public Window_fire_fight_controller[] allWindowsAndRoof = [];
    public int index;

    public bool houseFiery;
    public int fieryWindowsCounter;
    public GameObject? fireIcon;
    public GameObject? posMoveStar;
    public GameObject? star;

    [NonSerialized] public GameObject? newHouse;
    [NonSerialized] public HouseController_Fire? houseTarget;

    /// <summary>The inhabitants on their way out of this house (as many as it holds).</summary>
    [NonSerialized] public List<Pers_fightSuper_fire> target = new();

    /// <summary>
    /// Position in the walker loops of MoveInhabitants, kept across their waits and put back to 0
    /// when a loop ends.
    /// </summary>
    [NonSerialized] public int i;

    public SpriteRenderer? spriteRenderer;
    public Collider2D? houseCollider;

    [NonSerialized] private readonly Action<int> _onWindowOut;
    [NonSerialized] private readonly Action _onBossTime;

    public HouseController_Fire()
    {
        _onWindowOut = OnWindowExtinguished;
        _onBossTime = OnBossTime;
    }

    /// <summary>A problem with how a house is put together, or null when it can burn and be saved as designed.</summary>
    public static string? CheckAuthoring(HouseController_Fire house)
    {
        ArgumentNullException.ThrowIfNull(house);
        var count = house.allWindowsAndRoof.Length;
        // The counter starts at WindowsPerFire whatever the array holds: with 2 windows it would
        // stop at 1 and the house could not be saved, and with 4 it would be saved while one still
        // burned.
        if (count != WindowsPerFire)
        {
            return $"House '{house.Name}' has {count} windows and roof entries; a fire counts {WindowsPerFire}, so it needs exactly {WindowsPerFire}.";
        }
        foreach (var window in house.allWindowsAndRoof)
        {
            if (window is null)
            {
                return $"House '{house.Name}' has an empty window entry.";
            }
            // A house picks its own windows out of the shared Extinguished event by this number
            // alone, so a window with another number would not count for the house that holds it.
            if (window.index != house.index)
            {
                return $"House '{house.Name}' (number {house.index}) holds window '{window.Name}' numbered {window.index}.";
            }
        }
        return null;
    }

    public int SortingOrder => spriteRenderer?.SortingOrder ?? 0;

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        houseCollider ??= GetComponent<Collider2D>();
        posMoveStar = GameObject.Find(StarTargetName);
    }

    protected override void OnEnable()
    {
        Window_fire_fight_controller.Extinguished += _onWindowOut;
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        Window_fire_fight_controller.Extinguished -= _onWindowOut;
        SuperFightController.BossTime -= _onBossTime;
    }

    public void EnableCollider(bool enable)
    {
        if (houseCollider is not null)
        {
            houseCollider.Enabled = enable;
        }
    }

    /// <summary>The monster's flames reach the house.</summary>
    public void OnHouseFiery()
    {
        ShowFireIcon();
        // Counter and flag are set before the routines start, so the alarm's listeners meet a
        // house that already counts as burning.
        fieryWindowsCounter = WindowsPerFire;
        houseFiery = true;
        RunRoutine(LightWindows());
        RunRoutine(MoveInhabitants());
    }

    private void ShowFireIcon()
    {
        if (fireIconTemplate is null)
        {
            return;
        }
        // An icon left from an earlier fire goes first; otherwise its reference would be
        // overwritten and DestroyFireIcon could not remove it.
        if (fireIcon.IsAlive())
        {
            Destroy(fireIcon);
        }
        fireIcon = Instantiate(fireIconTemplate);
        var at = Transform.Position;
        if (at.X < 0f)
        {
            // The icon leans towards X 0: a house at (-6, -1) gets it at (-4, 4), and one at (6,
            // -1) at (4, 4). With X exactly 0 the copy keeps the position it was created with.
            fireIcon.Transform.Position = new Vector3(at.X + 2f, at.Y + 5f, 0f);
        }
        else if (at.X > 0f)
        {
            fireIcon.Transform.Position = new Vector3(at.X - 2f, at.Y + 5f, 0f);
        }
    }

    private IEnumerator LightWindows()
    {
        for (var w = 0; w < allWindowsAndRoof.Length; w++)
        {
            // The first window lights without a wait, so three of them light at about 0, 0.1 and
            // 0.2 seconds. Each is checked after its wait, as it may have been destroyed
            // meanwhile.
            if (w > 0)
            {
                yield return new WaitSeconds(WindowLightStep);
            }
            if (allWindowsAndRoof[w].IsAlive())
            {
                allWindowsAndRoof[w].Light();
            }
        }
    }

    private IEnumerator MoveInhabitants()
    {
        var scene = FightSuper_Fire_Controller.Instance;
        // Once this flag is up, a later fire raises no alarm and moves nobody; its windows still
        // burn.
        if (scene is not null && scene.allPersGoAway)
        {
            yield break;
        }
        RaiseAllarmHouseFiery();
        yield return new WaitSeconds(WalkerStep);
        // Read again after the pause, since the scene and its safe house can change while the
        // routine sleeps.
        scene = FightSuper_Fire_Controller.Instance;
        newHouse = scene?.notFieryHouse;
        houseTarget = newHouse.IsAlive() ? newHouse!.GetComponent<HouseController_Fire>() : null;
        TakeWalkers();
        if (houseTarget is not null)
        {
            var safe = houseTarget.Transform.Position;
            // The walk ends 2 units beside the house, on the side nearer X 0: a house at X 5 gives
            // 3, and one at X -5 gives -3. An X of 0 takes the +2 side.
            var offset = safe.X > 0f ? -2f : 2f;
            var end = new Vector3(safe.X + offset, safe.Y - 1f, 0f);
            var behind = houseTarget.SortingOrder - 1;
            for (i = 0; i < target.Count; i++)
            {
                if (i > 0)
                {
                    yield return new WaitSeconds(WalkerStep);
                }
                var walker = target[i];
                // The list was gathered before the waits, so a person in it may be gone by the
                // time their turn comes.
                if (!walker.IsAlive())
                {
                    continue;
                }
                walker.Transform.SetParent(null, true);
                walker.Transform.SetParent(houseTarget.Transform, true);
                walker.Run();
                walker.Scream();
                walker.WalkToHouse(this, houseTarget, new Vector3(0f, -3f, 0f), end, WalkSeconds, behind);
            }
            i = 0;
            yield break;
        }
        if (scene is not null)
        {
            // Set before the first person leaves, so a house that catches fire during the flight
            // already stops at the check above.
            scene.allPersGoAway = true;
        }
        var left = GetScreen.left - 1f;
        for (i = 0; i < target.Count; i++)
        {
            if (i > 0)
            {
                yield return new WaitSeconds(LeaverStep);
            }
            var walker = target[i];
            if (!walker.IsAlive())
            {
                continue;
            }
            walker.Run();
            walker.Scream();
            // Drawn anew for each person, so people who leave 0.3 seconds apart can also run at
            // different speeds.
            var seconds = EngineRuntime.Require().Random.Range(4, 8);
            walker.RunAway(new Vector3(0f, -8f, 0f), new Vector3(left, -8f, 0f), seconds);
        }
        i = 0;
    }

    /// <summary>Everyone in the house now sets off; the list grows to fit however many the house holds.</summary>
    private void TakeWalkers()
    {
        target.Clear();
        foreach (var person in pers)
        {
            // Someone already walking is left out, so a new fire does not interrupt a walk under
            // way.
            if (person.IsAlive() && person.GetComponent<Pers_fightSuper_fire>() is { } walker && !walker.IsWalking)
            {
                target.Add(walker);
            }
        }
    }

    private void OnWindowExtinguished(int windowIndex)
    {
        if (windowIndex != index)
        {
            return;
        }
        // Counts 3, 2, 1, 0: the first two windows end at the return below, and the third goes on
        // to save the house.
        fieryWindowsCounter -= 1;
        if (fieryWindowsCounter > 0)
        {
            return;
        }
        DestroyFireIcon();
        fieryWindowsCounter = 0;
        houseFiery = false;
        RaiseAllHouseExtinguished();
        star = RescueStar.Send(Transform.Position, posMoveStar);
    }

    private void DestroyFireIcon()
    {
        if (fireIcon.IsAlive())
        {
            Destroy(fireIcon);
        }
        // With the reference cleared, a further call does nothing, as when time-up follows a saved
        // house.
        fireIcon = null;
    }

    /// <summary>
    /// Takes away the icon but leaves houseFiery and the counter as they stand.
    /// </summary>
    private void OnBossTime() => DestroyFireIcon();
}
