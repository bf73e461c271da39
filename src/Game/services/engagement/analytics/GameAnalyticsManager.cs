/*
 * Turns the engine's scene-loaded and scene-unloaded notices into named events, all sent through
 * EventReporter's gate. OnCreate restores the counts and lists of earlier runs from Prefs and
 * raises the launch number; OnEnable then hooks the scene notices and the end of remote loading,
 * which triggers Init. SendLoadAnalytics is the centre: it restarts the heartbeat routine, reports
 * the scene being left from the shared current-scene fields, and only then overwrites those
 * fields. SaveData writes the totals back on pause and quit.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using ZUK;

/// <summary>
/// Follows the player through the scenes for the whole run and reports the path through the reporting gate: the
/// launch number, each scene's entry and exit, the time in the previous scene, entry counts and first discoveries
/// over the installation, and a 10-second heartbeat of the current scene and its group.
/// </summary>
public sealed partial class GameAnalyticsManager : Component
{
    public const string SessionCountKey = "session_count";
    public const string LifetimeKey = "lifetime";
    public const string SceneListKey = "scene_list";
    public const string SceneEntersKey = "scene_enters";
    public const string InstallReferrerKey = "InstallReferrerInited";
    public const string InitStep = "Analytics client initialised";
    public const string MapButtonStep = "Click to map button";
    public const float HeartbeatSeconds = 10f;

    public List<CounterGroup> _counterGroup = new();

    [NonSerialized]
    private List<string> _sceneList = new();

    [NonSerialized]
    private Dictionary<string, int> _sceneDictionary = new(StringComparer.Ordinal);

    /// <summary>
    /// Empty until the first scene entry of the run, which is how SendLoadAnalytics knows there is
    /// no previous scene to report.
    /// </summary>
    [NonSerialized]
    private string _currentScene = string.Empty;

    [NonSerialized]
    private float _roomEnterTime;

    /// <summary>
    /// Entries so far in this run. It is raised only after "user_flow" is reported, so that event
    /// carries the number of the scene being left: the first scene left is number 1.
    /// </summary>
    [NonSerialized]
    private int _sceneNumber;

    /// <summary>
    /// Seconds played in earlier runs, read once and left unchanged afterwards. SaveData adds the
    /// elapsed time to it, so saving several times in a run counts nothing twice: with 100 stored,
    /// a pause at 30 s writes 130 and a quit at 50 s writes 150.
    /// </summary>
    [NonSerialized]
    private int _lifeTime;

    [NonSerialized]
    private Routine? _heartbeat;

    // The heartbeat's records by scene and by group name: the same few are sent every 10 s.
    [NonSerialized]
    private readonly Dictionary<string, RepeatedEvent> _sceneBeats = new(StringComparer.Ordinal);

    [NonSerialized]
    private readonly Dictionary<string, RepeatedEvent> _groupBeats = new(StringComparer.Ordinal);

    private static readonly WaitSeconds HeartbeatWait = new(HeartbeatSeconds);

    /// <summary>
    /// The three handlers are kept in fields so that enabling again reuses the same delegates, and
    /// each removal passes the one that was added.
    /// </summary>
    [NonSerialized]
    private Action<Scene, LoadSceneMode>? _onSceneLoaded;

    [NonSerialized]
    private Action<Scene>? _onSceneUnloaded;

    [NonSerialized]
    private Action? _onRemoteLoadingDone;

    private static int sessionCount;
    private static bool isFirstInit;

    static GameAnalyticsManager() => StaticState.RegisterReset(nameof(GameAnalyticsManager), static () =>
    {
        sessionCount = 0;
        isFirstInit = false;
    });

    /// <summary>The number of this launch, counted when the manager is made.</summary>
    public static int SessionCount => sessionCount;

    /// <summary>True on the first launch until the map button is clicked.</summary>
    public static bool IsFirstInit
    {
        get => isFirstInit;
        set => isFirstInit = value;
    }

    public IReadOnlyList<string> SceneList => _sceneList;

    public IReadOnlyDictionary<string, int> SceneEnters => _sceneDictionary;

    /// <summary>"{minutes}:{seconds:00}" of whole seconds.</summary>
    public static string TimeText(int seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>Whole seconds of game time, rounded up.</summary>
    public static int CeilSeconds(float seconds) => (int)MathF.Ceiling(seconds);

    /// <summary>A duration in tens of seconds, rounded up.</summary>
    public static int TensOfSeconds(float seconds) => (int)MathF.Ceiling(seconds / 10f);

    /// <summary>A step of the first launch; nothing on later launches.</summary>
    public static void FirstLaunchMenuEvent(string step)
    {
        if (isFirstInit)
        {
            EventReporter.ReportEvent("First_launch", new Dictionary<string, object> { [step] = string.Empty });
        }
    }

    protected override void OnCreate()
    {
        DontDestroyOnLoad(GameObject);
        // Must be read before the count is stored below; afterwards the key exists on every launch
        // and the first one could not be told apart.
        var hadCount = Prefs.HasKey(SessionCountKey);
        sessionCount = AppLaunchCounter.StoredInt(SessionCountKey) + 1;
        _lifeTime = AppLaunchCounter.StoredInt(LifetimeKey);
        if (Prefs.HasKey(SceneListKey))
        {
            _sceneList = ReadSceneList(Prefs.GetString(SceneListKey));
        }
        // Decided by the key's presence, not by the number: a stored value that is not a whole
        // number gives launch 1, yet does not count as a first launch.
        isFirstInit = !hadCount;
        Prefs.SetInt(SessionCountKey, sessionCount);
        NextFrameCall.SavePrefs();
        InitSceneDictionary();
    }

    protected override void OnEnable()
    {
        var scenes = EngineRuntime.Require().Scenes;
        _onSceneLoaded ??= OnSceneLoaded;
        _onSceneUnloaded ??= OnSceneUnloaded;
        _onRemoteLoadingDone ??= RemoteLoadingDone;
        scenes.SceneLoaded += _onSceneLoaded;
        scenes.SceneUnloaded += _onSceneUnloaded;
        RemoteConfigController.OnRemoteLoadingDone += _onRemoteLoadingDone;
    }

    protected override void OnDisable()
    {
        var scenes = EngineRuntime.Require().Scenes;
        scenes.SceneLoaded -= _onSceneLoaded;
        scenes.SceneUnloaded -= _onSceneUnloaded;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // SaveData only sets the values; the save has to be requested after it, since the quit
            // hook's automatic save does not apply to a pause.
            SaveData();
            NextFrameCall.SavePrefs();
        }
    }

    // The engine saves the stored settings right after the quit hooks, also when the window is closed.
    protected override void OnApplicationQuit() => SaveData();

    /// <summary>
    /// Called once remote loading is done, because the gate reads remote configuration and drops
    /// whatever it does not yet allow.
    /// </summary>
    public void Init()
    {
        EventReporter.ReportEvent("session_numb", new Dictionary<string, object> { [sessionCount.ToString(CultureInfo.InvariantCulture)] = string.Empty });
        FirstLaunchMenuEvent(InitStep);
        if (Prefs.HasKey(InstallReferrerKey))
        {
            RemoteConfigStore.SendUserProperty();
        }
    }

    public void SendInstallReferrer()
    {
    }

    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        _ = mode;
        SendLoadAnalytics(scene.Name);
    }

    public void OnSceneUnloaded(Scene scene) => ChangeSceneEvent(scene.Name, CeilSeconds(Time.ElapsedTime), false);

    /// <summary>
    /// The time is the run's elapsed time at the moment of entry or exit, not the time spent in the
    /// scene; 125 seconds on entry gives {scene: {"Enter": "2:05"}}.
    /// </summary>
    public void ChangeSceneEvent(string sceneName, int seconds, bool isEnter)
        => EventReporter.ReportEvent("funnel", new Dictionary<string, object>
        {
            [sceneName] = new Dictionary<string, object> { [isEnter ? "Enter" : "Exit"] = TimeText(seconds) },
        });

    public void SendLoadAnalytics(string sceneName)
    {
        // The old routine is stopped first, so one loop runs at a time and the ten seconds count
        // from this entry.
        if (_heartbeat is not null)
        {
            StopRoutine(_heartbeat);
        }
        _heartbeat = StartRoutine(SendCounterAnalytics());
        // One reading serves the entry time, the time in the previous scene and the discovery
        // time, so they agree with each other.
        var now = Time.ElapsedTime;
        _sceneDictionary[sceneName] = _sceneDictionary.TryGetValue(sceneName, out var count) ? count + 1 : 1;
        ChangeSceneEvent(sceneName, CeilSeconds(now), true);
        if (_currentScene.Length > 0)
        {
            // Still uses the previous scene's name, number and entry time. Entered at 12 s and
            // left at 47 s, it lasted 35 s and is reported as "4" tens of seconds.
            EventReporter.ReportEvent("user_flow", new Dictionary<string, object>
            {
                [sessionCount.ToString(CultureInfo.InvariantCulture)] = new Dictionary<string, object>
                {
                    [_sceneNumber.ToString(CultureInfo.InvariantCulture)] = new Dictionary<string, object>
                    {
                        [_currentScene] = TensOfSeconds(now - _roomEnterTime).ToString(CultureInfo.InvariantCulture),
                    },
                },
            });
        }
        EventReporter.ReportEvent("return", new Dictionary<string, object> { [sceneName] = _sceneDictionary[sceneName] });
        // The list is restored from storage, so a scene found in an earlier run is not reported
        // again. The time spans all runs: 600 stored seconds plus 25 in this run give "63".
        if (!_sceneList.Contains(sceneName))
        {
            _sceneList.Add(sceneName);
            EventReporter.ReportEvent("Discovered", new Dictionary<string, object>
            {
                [sceneName] = TensOfSeconds(now + _lifeTime).ToString(CultureInfo.InvariantCulture),
            });
        }
        _currentScene = sceneName;
        _sceneNumber++;
        _roomEnterTime = now;
        PrepareBeats(sceneName);
    }

    // A scene's heartbeat records are made as it is entered, not at its first beat in the middle of play.
    private void PrepareBeats(string sceneName)
    {
        Beat(_sceneBeats, "10_counter", sceneName);
        if (GroupOf(sceneName) is { } group)
        {
            Beat(_groupBeats, "Main_10_counter", group.GroupName);
        }
    }

    /// <summary>
    /// The first matching group in list order wins. IsGroup looks for a listed name inside the
    /// scene's name, so one scene can fit several groups and their order matters.
    /// </summary>
    private CounterGroup? GroupOf(string sceneName)
    {
        foreach (var group in _counterGroup)
        {
            if (group.IsGroup(sceneName))
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>The beat, every 10 s of game time until the next scene entry stops it; each beat's records are made once per name.</summary>
    public IEnumerator SendCounterAnalytics()
    {
        // Has no end of its own; SendLoadAnalytics stops it. The wait comes first, so a scene left
        // after 9 s sends no beat.
        while (true)
        {
            yield return HeartbeatWait;
            EventReporter.ReportEvent(Beat(_sceneBeats, "10_counter", _currentScene));
            if (GroupOf(_currentScene) is { } group)
            {
                EventReporter.ReportEvent(Beat(_groupBeats, "Main_10_counter", group.GroupName));
            }
        }
    }

    private static RepeatedEvent Beat(Dictionary<string, RepeatedEvent> beats, string eventName, string key)
    {
        // Looked up by key alone, without the event name, so each dictionary must serve a single
        // event; a shared one would return the other event's record.
        if (!beats.TryGetValue(key, out var beat))
        {
            beat = new RepeatedEvent(eventName, new Dictionary<string, object> { [key] = string.Empty });
            beats[key] = beat;
        }
        return beat;
    }

    /// <summary>Stores the lifetime, the scenes seen and their entry counts; nothing while no scene was ever entered.</summary>
    public void SaveData()
    {
        if (_sceneList.Count == 0)
        {
            return;
        }
        Prefs.SetInt(LifetimeKey, _lifeTime + (int)Time.ElapsedTime);
        Prefs.SetString(SceneListKey, JsonSerializer.Serialize(new JsonListWrapper<string>(_sceneList)));
        Prefs.SetString(SceneEntersKey, JsonSerializer.Serialize(_sceneDictionary));
    }

    public void InitSceneDictionary()
    {
        // Starts from an empty map, so calling this again discards entry counts not yet saved.
        // Copying the stored pairs into it keeps the ordinal comparer.
        _sceneDictionary = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!Prefs.HasKey(SceneEntersKey))
        {
            return;
        }
        var text = Prefs.GetString(SceneEntersKey);
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            if (stored is not null)
            {
                foreach (var pair in stored)
                {
                    _sceneDictionary[pair.Key] = pair.Value;
                }
                return;
            }
        }
        catch (JsonException)
        {
        }
        // Reached by malformed text and also by the JSON text "null", which deserializes without
        // an exception.
        Log.Warning("Analytics: the stored \"" + SceneEntersKey + "\" is not a map of counts; it is read as empty.");
    }

    private static List<string> ReadSceneList(string text)
    {
        try
        {
            var stored = JsonSerializer.Deserialize<JsonListWrapper<string>>(text);
            // A missing list and one holding a null entry are both refused, so every name in the
            // restored list is a real string.
            if (stored?.list is { } list && !list.Contains(null!))
            {
                return list;
            }
        }
        catch (JsonException)
        {
        }
        Log.Warning("Analytics: the stored \"" + SceneListKey + "\" is not a list of scenes; it is read as empty.");
        return new List<string>();
    }

    private void RemoteLoadingDone()
    {
        Init();
        // Taken off after the first completion, so a later one does not report the launch number
        // again unless OnEnable has subscribed anew.
        RemoteConfigController.OnRemoteLoadingDone -= _onRemoteLoadingDone;
    }
}
