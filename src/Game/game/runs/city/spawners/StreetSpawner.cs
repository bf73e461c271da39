using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// What every street spawner does: after a short start it takes street obstacles and bystanders from the pool
/// at its markers ahead of the hero on fixed periods, carries them with the scrolling street, holds its lets while
/// the hero stands, roars every third of the level time, and stops for good at boss time. The streets differ in
/// their periods, lets and gating, which each spawner sets as it is made.
/// </summary>
public abstract class StreetSpawner : Component
{
    public const string RainLoop = "wt_rain_loop";
    public const float BoxLocalZ = -2f;
    public const float BackRowZ = 0f;
    public const float FrontRowZ = -8f;

    public Transform? box_3D_pos;
    public Transform[] massovkaObj_pos = [];
    public Transform? parent;
    public bool isMooved;
    public string[] obstacles_3D = ["Trash1", "Trash2", "Trash3"];
    public string[] massovka_prefs = ["Pers1", "Pers2", "Pers3", "Pers4", "Pers5"];
    public GameObject? current3DBox;
    public GameObject? massovkaObj;
    public int lastPersIndex;
    public int randIndex;

    /// <summary>Seconds from the first frame until spawning starts.</summary>
    public float StartDelay { get; protected init; } = 3f;

    public float LetEvery { get; protected init; } = 5f;

    /// <summary>Zero for a spawner without bystanders.</summary>
    public float PersEvery { get; protected init; } = 3f;

    public string? Music { get; protected init; } = RainLoop;

    public string Roar { get; protected init; } = "big monster7";

    /// <summary>False where bystanders keep coming while the hero stands.</summary>
    public bool PersWaitsForMove { get; protected init; } = true;

    /// <summary>True where the hero's running again is heard from the moment the spawner is enabled.</summary>
    public bool GoFromEnable { get; protected init; }

    public float LetLocalZ { get; protected init; } = BoxLocalZ;

    [NonSerialized] private readonly Action _onStop;
    [NonSerialized] private readonly Action _onGo;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private PendingCall _start;
    [NonSerialized] private bool _running;
    [NonSerialized] private bool _finished;
    [NonSerialized] private float _letLeft;
    [NonSerialized] private float _persLeft;
    [NonSerialized] private float _roarLeft;
    [NonSerialized] private bool _roaring;
    [NonSerialized] private bool _goHeard;
    [NonSerialized] private bool _warnedLets;
    [NonSerialized] private bool _warnedPers;

    protected StreetSpawner()
    {
        _onStop = Stop;
        _onGo = Go;
        _onBossTime = BreakAllInvoke;
    }

    /// <summary>True between the start and boss time.</summary>
    public bool IsRunning => _running;

    public bool IsFinished => _finished;

    protected static RandomSource Random => EngineRuntime.Require().Random;

    protected override void OnEnable()
    {
        PersonageHero.Stop += _onStop;
        PlaygroundController.BossTime += _onBossTime;
        if (GoFromEnable)
        {
            ListenGo();
        }
    }

    protected override void OnDisable()
    {
        PersonageHero.Go -= _onGo;
        _goHeard = false;
        PersonageHero.Stop -= _onStop;
        PlaygroundController.BossTime -= _onBossTime;
    }

    protected override void OnStart()
    {
        isMooved = true;
        if (Music is { } music)
        {
            AudioControllerBase.PlayMusic(music, 1f, true);
        }
        _start.Schedule(StartDelay);
    }

    public void Stop() => isMooved = false;

    public void Go() => isMooved = true;

    private void ListenGo()
    {
        if (!_goHeard)
        {
            PersonageHero.Go += _onGo;
            _goHeard = true;
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_start.Tick(dt) && !_finished)
        {
            Begin();
        }
        if (!_running)
        {
            return;
        }
        if (_roaring)
        {
            _roarLeft -= dt;
            if (_roarLeft <= 0f)
            {
                AudioController.PlayOneShot(Roar, StreamGroup.FX, 1f);
                // A level too short for a whole second between roars roars at most once a frame.
                _roarLeft = RoarPeriod();
            }
        }
        _letLeft -= dt;
        if (_letLeft <= 0f)
        {
            _letLeft += LetEvery;
            GenerateLet();
        }
        if (PersEvery > 0f)
        {
            _persLeft -= dt;
            if (_persLeft <= 0f)
            {
                _persLeft += PersEvery;
                GeneratePers();
            }
        }
    }

    private void Begin()
    {
        if (!GoFromEnable)
        {
            ListenGo();
        }
        _running = true;
        _roaring = true;
        _roarLeft = Random.Range(2, 4);
        _letLeft = LetEvery;
        _persLeft = PersEvery;
        GenerateLet();
        if (PersEvery > 0f)
        {
            GeneratePers();
        }
    }

    /// <summary>A third of the level time, in whole seconds.</summary>
    public static float RoarPeriod() => (PlaygroundController.Instance?.timeforlevel ?? 45) / 3;

    /// <summary>Boss time: nothing more spawns and the roars end; the music plays on.</summary>
    public void BreakAllInvoke()
    {
        isMooved = false;
        _roaring = false;
        _running = false;
        _finished = true;
        _start.Cancel();
    }

    protected virtual void GenerateLet()
    {
        if (isMooved)
        {
            GenerateBox3D();
        }
    }

    protected void GeneratePers()
    {
        if (isMooved || !PersWaitsForMove)
        {
            GenerateMassovkaObj();
        }
    }

    public void GenerateBox3D()
    {
        if (obstacles_3D.Length == 0 || box_3D_pos is null)
        {
            WarnOnce(ref _warnedLets, "has no street obstacles or no place for them");
            return;
        }
        var name = obstacles_3D[Random.Range(0, obstacles_3D.Length)];
        var box = Take(name, box_3D_pos.Position);
        if (box is null)
        {
            return;
        }
        current3DBox = box;
        box.Transform.SetParent(parent, true);
        var local = box.Transform.LocalPosition;
        box.Transform.LocalPosition = new Vector3(local.X, local.Y, LetLocalZ);
    }

    public void GenerateMassovkaObj()
    {
        if (massovka_prefs.Length == 0 || massovkaObj_pos.Length == 0)
        {
            WarnOnce(ref _warnedPers, "has no bystanders or no place for them");
            return;
        }
        randIndex = DrawOther(randIndex, lastPersIndex, massovka_prefs.Length);
        lastPersIndex = randIndex;
        var a = Random.Range(0, massovkaObj_pos.Length);
        var point = massovkaObj_pos[a];
        if (point is null)
        {
            return;
        }
        var at = point.Position;
        var pers = Take(massovka_prefs[randIndex], at);
        if (pers is null)
        {
            return;
        }
        massovkaObj = pers;
        // Every street carries its bystanders along, or one put ahead of the hero would never come into view.
        pers.Transform.SetParent(parent, true);
        pers.Transform.Position = new Vector3(at.X, at.Y, a == 0 ? BackRowZ : FrontRowZ);
        if (pers.GetComponent<APersMassovkaPlayground>() is { } bystander)
        {
            if (a == 0)
            {
                bystander.SetInBack();
            }
            else
            {
                bystander.SetInFront();
            }
        }
    }

    /// <summary>A value from [0, count) other than <paramref name="last"/>, starting from <paramref name="current"/>.</summary>
    public static int DrawOther(int current, int last, int count)
    {
        if (count < 2)
        {
            return 0;
        }
        while (current == last)
        {
            current = Random.Range(0, count);
        }
        return current;
    }

    protected GameObject? Take(string name, Vector3 at)
    {
        var go = PoolManager.GetObject(name, at);
        if (go is null)
        {
            Log.Warning(GetType().Name + ": the pool has no '" + name + "'.");
            return null;
        }
        // A copy put away where it left the view still hangs under the street; the pool places it in its
        // parent's space, so it is placed again in the world.
        go.Transform.Position = at;
        return go;
    }

    protected void WarnOnce(ref bool warned, string what)
    {
        if (!warned)
        {
            warned = true;
            Log.Warning(GetType().Name + " " + what + "; it stays idle.");
        }
    }
}
