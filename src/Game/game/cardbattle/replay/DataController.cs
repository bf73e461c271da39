using Engine.Core;

/// <summary>
/// The scene's link to the top-time service: uploads a won battle's record when it passes the upload test, and
/// keeps the service's best record of the level the map asked about, once that record has been checked, for the
/// map's web replay. A second controller in the scene removes itself; an answer that arrives after the
/// controller's scene has gone is dropped.
/// </summary>
public sealed class DataController : Component
{
    /// <summary>A battle must last longer than this many seconds to be uploaded.</summary>
    public const float ShortestUploadedTime = 15f;

    private static DataController? _instance;

    static DataController() => StaticState.RegisterReset(nameof(DataController), static () =>
    {
        _instance = null;
        dataSaved = null;
    });

    /// <summary>The registered controller; a destroyed one no longer counts.</summary>
    public static DataController? instance => _instance.IsAlive() ? _instance : null;

    /// <summary>The same controller under the name the battle controller reaches it by.</summary>
    public static DataController? Instance => instance;

    /// <summary>Raised after every <see cref="WriteTime"/>.</summary>
    public static event Action? dataSaved;

    /// <summary>The record last handed to <see cref="WriteTime"/>, or the last checked best record of the service.</summary>
    public ReplayParametrs? data;

    /// <summary>Boss level of the last <see cref="WriteTime"/>.</summary>
    public int levelIndex;

    /// <summary>Set when the service returned a playable record; the maps clear it.</summary>
    public bool hasBestWebTime;

    [NonSerialized]
    private int _askedLevel = -1;

    protected override void OnCreate()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Takes a won battle's whole seconds into the current record and uploads it when it is valid.</summary>
    public void WriteTime(float time)
    {
        levelIndex = C_Game_Controller.Instance is { } game ? game.GetTargetBossLevel() : ReplayController.parametrs.mainBossLevel;
        data = ReplayController.parametrs;
        data.timeLevel = time;
        if (IsDataValid())
        {
            PathApiRequester.WriteData(levelIndex, time, ReplayController.SaveToString());
        }
        SafeRaise.Raise(dataSaved, "DataController.dataSaved listener failed");
    }

    /// <summary>
    /// The upload test: a full team with every level slot filled, at least one card tapped, a boss above level 0
    /// and more than <see cref="ShortestUploadedTime"/> seconds of battle.
    /// </summary>
    public bool IsDataValid()
    {
        if (data is null || data.heroesList.Count == 0 || data.inputObjects.Count == 0)
        {
            return false;
        }
        foreach (var level in data.heroesLevels)
        {
            if (level == 0)
            {
                return false;
            }
        }
        return data.mainBossLevel > 0 && data.timeLevel > ShortestUploadedTime;
    }

    /// <summary>Asks the service for the best record of the current target boss level.</summary>
    public void TryToTakeWebValue()
    {
        if (C_Game_Controller.Instance is not { } game)
        {
            return;
        }
        // The map wants the record of the level it is about to fight, which is also the level uploads are filed under.
        var level = game.GetTargetBossLevel();
        if (level < 0)
        {
            return;
        }
        _askedLevel = level;
        PathApiRequester.GetTopTimePath(level, answer =>
        {
            if (this.IsAlive())
            {
                OnWebTopTimePathResponce(answer);
            }
        });
    }

    /// <summary>
    /// A blank answer changes nothing. Anything else must be a record of the asked level that a battle could have
    /// produced; then it is kept as <see cref="data"/> and <see cref="hasBestWebTime"/> is set.
    /// </summary>
    public void OnWebTopTimePathResponce(string answer)
    {
        if (string.IsNullOrWhiteSpace(answer))
        {
            return;
        }
        ReplayController.SaveToData(answer, out var record);
        if (record is null)
        {
            return;
        }
        if (!WebReplayCheck.IsPlayable(record, _askedLevel, out var problem))
        {
            Log.Warning($"The top-time service's record is not used: {problem}.");
            return;
        }
        data = record;
        hasBestWebTime = true;
    }

    /// <summary><see cref="data"/> becomes the stored record of that boss level (none without a file).</summary>
    public void LoadLocalData(int level) => ReplayDataJsonSaver.LoadMyDataByTime(level, out data);

    public List<string> GetHeroes() => data?.heroesList ?? [];

    public List<int> GetHeroesLevels() => data?.heroesLevels ?? [];

    public List<string> GetInputObjects() => data?.inputObjects ?? [];

    public List<int> GetInputTimes() => data?.inputTimes ?? [];
}
