/*
 * Sends trash boxes, crystals, hydrants and element obstacles down the street, using routines that
 * take objects from a pool. OnStart lets the subclass name its element template, then starts two
 * named routines, one for the roars and one that draws what to spawn each cycle. The cycle
 * launches rows and bursts as unnamed routines of their own, so they can overlap, and they all
 * spawn through Place. Hero events switch isMooved, which is read when a trash box or burst
 * starts. The level's end sets isFinal and stops the two named routines; a burst under way runs on
 * and reads isFinal before its closing event.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;
using Game.Scripts.Extensions;
using ZUK;

/// <summary>
/// Fills the lane run's street: every five seconds, by chance, a trash box and a row of crystals, a row of crystals
/// and a burst of hydrants, or a burst of the boss's element obstacles come in from the right. The boss roars at
/// the start and three times per level time. Hazards wait while the hero is down; the level's end stops it all.
/// One subclass per scene names the element obstacle.
/// </summary>
public class ObstacleController : Component
{
    public const float CycleSeconds = 5f;
    public const float CrystalSpacing = 3f;
    public const float BurstStep = 1f;
    public const int BurstCount = 5;
    public const int CrystalsPerRow = 3;
    public const float SpawnMargin = 3f;
    public const string CrystalName = "Cristal";
    public const string HydrantUp = "HydrantsUp";
    public const string HydrantDown = "HydrantsDown";
    public const string RoarSound = "big monster3";
    public const string CycleRoutine = "ObstacleGenerator";
    public const string RoarRoutine = "MonsterScream";

    public Transform? parent;
    /// <summary>
    /// The height of each lane, indexed by lane; its length is the number of lanes OtherLane draws
    /// from. While it is empty, no trash boxes, crystals or element obstacles come.
    /// </summary>
    public float[] lineCoordinates = [];
    /// <summary>
    /// Index 0 is the height for HydrantUp, index 1 for HydrantDown; with fewer than two entries no
    /// hydrants come.
    /// </summary>
    public float[] hydrantsCoordinates = [];
    public string[] obstacles_3D = ["Trash1", "Trash2", "Trash3", "Trash4", "Trash5", "Trash6", "Trash7", "Trash8"];

    [NonSerialized] public bool isMooved = true;
    [NonSerialized] public bool isFinal;
    [NonSerialized] public bool generatorIsPlaying;
    [NonSerialized] public string specialOnstacleName = string.Empty;
    [NonSerialized] public List<AObstacleNewPlaygroundController> items = new();
    [NonSerialized] public List<AObstacleNewPlaygroundController> hydrants = new();
    [NonSerialized] public GameObject? currentItem;
    /// <summary>
    /// The trash box or crystal placed last; a failed spawn leaves the earlier one here.
    /// </summary>
    [NonSerialized] public GameObject? current3DBox;
    [NonSerialized] public GameObject? currentHydrant;
    /// <summary>
    /// Shared by trash boxes and crystals, so that each takes another lane than the one before it,
    /// even across overlapping rows. Starting at 0, it keeps the first spawn out of lane 0 when
    /// there are several lanes.
    /// </summary>
    [NonSerialized] public int lastLine;
    /// <summary>
    /// The same memory for element obstacles, kept apart so that a burst and a crystal row do not
    /// steer each other.
    /// </summary>
    [NonSerialized] public int lastIndexPos;

    [NonSerialized] private Action? _go;
    [NonSerialized] private Action? _stop;
    [NonSerialized] private Action? _final;
    [NonSerialized] private HashSet<string>? _missing;

    /// <summary>
    /// The event is static and would hold its listeners beyond the life of any one controller; the
    /// registered reset drops them.
    /// </summary>
    static ObstacleController() => StaticState.RegisterReset(nameof(ObstacleController), static () => obstacleHidden = null);

    /// <summary>A hydrant or element burst is over.</summary>
    public static event Action? obstacleHidden;

    protected override void OnCreate() => isMooved = true;

    protected override void OnEnable()
    {
        // Kept in fields, so that enabling again makes no new delegates and OnDisable removes the
        // very ones added here.
        _go ??= HeroRuns;
        _stop ??= HeroStops;
        _final ??= FinalStop;
        NewPlaygroundHero.OnGo += _go;
        NewPlaygroundHero.OnStop += _stop;
        NewPlaygroundController.timeFinished += _final;
        // Once the health bar is empty nothing more comes either: the street has stopped, and what came would
        // only pile up beyond the right edge behind the result panel.
        NewPlaygroundController.healthFinished += _final;
    }

    protected override void OnDisable()
    {
        NewPlaygroundHero.OnGo -= _go;
        NewPlaygroundHero.OnStop -= _stop;
        NewPlaygroundController.timeFinished -= _final;
        NewPlaygroundController.healthFinished -= _final;
    }

    protected override void OnStart()
    {
        isMooved = true;
        // The name has to be set before the cycle routine starts, because an element burst looks
        // its template up by it.
        SetSpecialObstacleName();
        // The level's end can arrive between OnEnable, which subscribes to it, and this call; then
        // neither routine starts.
        if (isFinal)
        {
            return;
        }
        RunRoutine(RoarRoutine, MonsterScream());
        RunRoutine(CycleRoutine, ObstacleGenerator());
    }

    protected virtual void SetSpecialObstacleName()
    {
    }

    /// <summary>Starts a burst of the element obstacle unless one is under way.</summary>
    public void GenerateSpecial()
    {
        // A burst lasts about six seconds, five steps and a closing one, but a cycle only five.
        // The next draw can therefore ask for a burst while one still runs; that request is
        // dropped, or it would clear items under the running burst.
        if (!generatorIsPlaying)
        {
            RunRoutine(SpecialGenerator());
        }
    }

    private void HeroRuns() => isMooved = true;

    private void HeroStops() => isMooved = false;

    private void FinalStop()
    {
        isMooved = false;
        isFinal = true;
        StopRoutine(RoarRoutine);
        StopRoutine(CycleRoutine);
    }

    private IEnumerator ObstacleGenerator()
    {
        var pause = Yields.GetWait(CycleSeconds);
        while (true)
        {
            // The upper bound is exclusive. Of the five equal draws, 1 gives an element burst, 2
            // to 4 a trash box with crystals, and 0 crystals with hydrants: 20, 60 and 20 percent.
            var r = GameRandom.Range(0, 5);
            if (r == 1)
            {
                GenerateSpecial();
            }
            else if (r >= 2)
            {
                // The trash box goes first: it moves lastLine, so the row's first crystal then
                // avoids the box's lane if there is another.
                GenerateTrash();
                RunRoutine(CristalGenerator());
            }
            else
            {
                RunRoutine(CristalGenerator());
                RunRoutine(HydrantsGenerator());
            }
            yield return pause;
        }
    }

    internal void GenerateTrash()
    {
        if (!isMooved || obstacles_3D.Length == 0 || !OtherLane(lastLine, out var lane))
        {
            return;
        }
        // The lane counts as used even if the pool then has no such template.
        lastLine = lane;
        var box = Place(obstacles_3D[GameRandom.Range(0, obstacles_3D.Length)], lineCoordinates[lane], lane, true);
        current3DBox = box ?? current3DBox;
    }

    /// <summary>
    /// Crystals come at about 0, 3 and 6 seconds, so the last one of a row falls into the next
    /// cycle, which begins at 5. This routine does not read isMooved: crystals keep coming while
    /// the hero is down.
    /// </summary>
    internal IEnumerator CristalGenerator()
    {
        var pause = Yields.GetWait(CrystalSpacing);
        for (var i = 0; i < CrystalsPerRow; i++)
        {
            if (OtherLane(lastLine, out var lane))
            {
                lastLine = lane;
                current3DBox = Place(CrystalName, lineCoordinates[lane], lane, true) ?? current3DBox;
            }
            yield return pause;
        }
    }

    internal IEnumerator HydrantsGenerator()
    {
        // Checked once, at the start: a burst that has begun goes on when the hero stops.
        if (!isMooved || hydrantsCoordinates.Length < 2)
        {
            yield break;
        }
        var step = Yields.GetWait(BurstStep);
        for (var i = 0; i < BurstCount; i++)
        {
            // The row picks the template and its height together and is passed on as the lane; the
            // last argument leaves the hydrant's sorting layer untouched.
            var row = GameRandom.Range(0, 2);
            var hydrant = Place(row == 0 ? HydrantUp : HydrantDown, hydrantsCoordinates[row], row, false)?.GetComponent<AObstacleNewPlaygroundController>();
            currentHydrant = hydrant?.GameObject ?? currentHydrant;
            // About half of the hydrants stream, and only one step after they appear.
            var streams = GameRandom.Range(0, 2) == 0;
            if (streams && hydrant is not null)
            {
                hydrants.Add(hydrant);
            }
            yield return step;
            if (streams)
            {
                hydrant?.PlayStream();
            }
        }
        yield return step;
        // FinalStop does not reach this routine, so it looks for the level's end itself and then
        // leaves without raising the event.
        if (isFinal)
        {
            yield break;
        }
        SafeRaise.Raise(obstacleHidden, "ObstacleController.obstacleHidden listener failed");
        foreach (var hydrant in hydrants)
        {
            hydrant.StopStream();
        }
    }

    internal IEnumerator SpecialGenerator()
    {
        // Leaving before the flag is set keeps a refused burst from blocking the next one.
        if (!isMooved)
        {
            yield break;
        }
        generatorIsPlaying = true;
        items.Clear();
        var step = Yields.GetWait(BurstStep);
        for (var i = 0; i < BurstCount; i++)
        {
            AObstacleNewPlaygroundController? item = null;
            if (OtherLane(lastIndexPos, out var lane))
            {
                lastIndexPos = lane;
                item = Place(specialOnstacleName, lineCoordinates[lane], lane, true)?.GetComponent<AObstacleNewPlaygroundController>();
                currentItem = item?.GameObject ?? currentItem;
                // A pooled obstacle may have stood on another lane before, so both cases set its
                // ground.
                if (lane == 1)
                {
                    item?.SetLightGround();
                }
                else
                {
                    item?.SetDarkGround();
                }
            }
            var streams = GameRandom.Range(0, 2) == 0;
            if (streams && item is not null)
            {
                items.Add(item);
            }
            yield return step;
            if (streams)
            {
                item?.PlayStream();
            }
        }
        // The last obstacle's stream gets one more step before the burst closes.
        yield return step;
        if (!isFinal)
        {
            SafeRaise.Raise(obstacleHidden, "ObstacleController.obstacleHidden listener failed");
            foreach (var item in items)
            {
                item.StopStream();
            }
        }
        // Reached after the level's end too, since nothing leaves the routine early once the flag
        // is set.
        generatorIsPlaying = false;
    }

    internal IEnumerator MonsterScream()
    {
        // Two or three seconds, as the upper bound is exclusive.
        yield return Yields.GetWait(GameRandom.Range(2, 4));
        while (true)
        {
            AudioController.PlayOneShot(RoarSound, StreamGroup.FX, 1f);
            // Read again before each pause: a level time of 90 gives a roar every 30 seconds, and
            // a missing controller counts as 0.
            var wait = (NewPlaygroundController.Instance?.timeforlevel ?? 0) / 3;
            // A level too short for a pause roars once a frame at most, never in a loop within one frame.
            yield return wait > 0 ? Yields.GetWait(wait) : null;
        }
    }

    /// <summary>
    /// A lane other than <paramref name="last"/>, drawn evenly from the others; with a single lane, that lane;
    /// with none, false.
    /// </summary>
    public bool OtherLane(int last, out int lane)
    {
        var count = lineCoordinates.Length;
        lane = 0;
        if (count == 0)
        {
            return false;
        }
        if (count == 1)
        {
            return true;
        }
        // A last lane outside the list rules nothing out, so the draw is over all lanes.
        if (last < 0 || last >= count)
        {
            lane = GameRandom.Range(0, count);
            return true;
        }
        // Draws from one lane fewer, then steps over the last one. With three lanes and last 1,
        // the draw is 0 or 1: 0 stays 0, and 1 becomes 2.
        lane = GameRandom.Range(0, count - 1);
        if (lane >= last)
        {
            lane++;
        }
        return true;
    }

    /// <summary>Takes <paramref name="name"/> from the pool at the right edge, on the street, in its lane.</summary>
    private GameObject? Place(string name, float y, int lane, bool layer)
    {
        var go = PoolManager.GetObject(name, new Vector3(GetScreen.right + SpawnMargin, y, 0f));
        if (go is null)
        {
            // One error per name for this component; without the set, a missing template would log
            // again at each spawn.
            _missing ??= new HashSet<string>(StringComparer.Ordinal);
            if (_missing.Add(name))
            {
                Log.Error($"The lane run's pool has no template '{name}': that spawn is skipped.");
            }
            return null;
        }
        if (parent is not null)
        {
            go.Transform.SetParent(parent, true);
        }
        // The first of these components found gets the lane; the others are not looked for.
        if (go.GetComponent<Box3DController>() is { } box)
        {
            box.SetLine(lane);
        }
        else if (go.GetComponent<CrystalController>() is { } crystal)
        {
            crystal.SetLine(lane);
        }
        else if (go.GetComponent<AObstacleNewPlaygroundController>() is { } obstacle)
        {
            obstacle.SetLine(lane);
        }
        if (layer)
        {
            LaneLayers.Set(go.Transform, lane);
        }
        return go;
    }
}

public class FiresObstacleController : ObstacleController
{
    /// <summary>
    /// As in the other subclasses, the name has to be one the pool knows; otherwise Place returns
    /// null and the burst runs its steps without obstacles.
    /// </summary>
    protected override void SetSpecialObstacleName() => specialOnstacleName = "Fires";
}

public class IciclesObstacleController : ObstacleController
{
    protected override void SetSpecialObstacleName() => specialOnstacleName = "Icicles";
}

public class MeteorObstacleController : ObstacleController
{
    protected override void SetSpecialObstacleName() => specialOnstacleName = "Craters";
}

public class StonesObstacleController : ObstacleController
{
    protected override void SetSpecialObstacleName() => specialOnstacleName = "Stones";
}

public class WaterObstaclesController : ObstacleController
{
    protected override void SetSpecialObstacleName() => specialOnstacleName = "Fountains";
}
