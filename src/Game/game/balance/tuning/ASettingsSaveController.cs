using Engine.Core;

/// <summary>
/// Base of the developer tuning panels: edited values collect here by row name until <see cref="SaveSettings"/>
/// hands them to a store. Nothing is written back to a table, so the next load of a store discards the edits.
/// The battle waits for <see cref="closed"/> before it starts while the boss tuning switch is on.
/// </summary>
public abstract class ASettingsSaveController : Component
{
    private static ASettingsSaveController? _instance;

    static ASettingsSaveController() => StaticState.RegisterReset(nameof(ASettingsSaveController), static () =>
    {
        _instance = null;
        closed = null;
    });

    /// <summary>The registered panel (one for every panel kind); a destroyed one no longer counts.</summary>
    public static ASettingsSaveController? instance
    {
        get => _instance.IsAlive() ? _instance : null;
        protected set => _instance = value;
    }

    /// <summary>Raised when a panel is closed.</summary>
    public static event Action? closed;

    public GameObject? settingsControlPanel;

    public int[] enemiesIndexes = new int[4];
    public string[] heroesNames = new string[5];

    public Dictionary<string, float> speedList = new(StringComparer.Ordinal);
    public Dictionary<string, float> timeToHit1List = new(StringComparer.Ordinal);
    public Dictionary<string, float> timeToHit2List = new(StringComparer.Ordinal);
    public Dictionary<string, float> hitDelayList = new(StringComparer.Ordinal);
    public Dictionary<string, float> activationDelayList = new(StringComparer.Ordinal);
    public Dictionary<string, int> healthList = new(StringComparer.Ordinal);
    public Dictionary<string, int> powerList = new(StringComparer.Ordinal);
    public Dictionary<string, int> power1List = new(StringComparer.Ordinal);
    public Dictionary<string, int> power2List = new(StringComparer.Ordinal);
    public Dictionary<string, int> distanceList = new(StringComparer.Ordinal);
    public Dictionary<string, int> typeList = new(StringComparer.Ordinal);
    public Dictionary<string, int> costUpgradeList = new(StringComparer.Ordinal);
    public Dictionary<string, int> rewardedList = new(StringComparer.Ordinal);
    public Dictionary<string, int> limitList = new(StringComparer.Ordinal);
    public Dictionary<string, bool> activeList = new(StringComparer.Ordinal);

    public float mainBossHitDelay;
    public int mainBossPower;
    public int mainBossRewarded;
    public int mainBossHealth;
    public int heroesBaseHealth;

    // The cycle values are edited for show only: no store setter takes them.
    public float mainCyclesInterval;
    public float innerCyclesInterval;
    public int innerCyclesCount;

    [NonSerialized]
    private bool _isDuplicate;

    protected override void OnCreate()
    {
        if (instance is not null && instance != this)
        {
            _isDuplicate = true;
            Destroy(this);
            return;
        }
        instance = this;
        InitLists();
        InitSettingsPanel();
        InitEnemiesIndexes();
        mainCyclesInterval = 4f;
        innerCyclesInterval = 4f;
        innerCyclesCount = 4;
    }

    protected override void OnDestroyed()
    {
        if (!_isDuplicate && _instance == this)
        {
            _instance = null;
        }
    }

    public virtual void InitLists() { }

    public virtual void InitEnemiesIndexes() { }

    public virtual void InitSettingsPanel() { }

    /// <summary>Hands the edited values to the store they belong to.</summary>
    public abstract void SaveSettings();

    public virtual void Close()
    {
        settingsControlPanel?.SetActive(false);
        PostEventClosed();
    }

    public abstract void IncrementLevel();

    public abstract void DecrementLevel();

    /// <summary>Lets whoever waits for the tuning panel go on.</summary>
    public static void PostEventClosed() => SafeRaise.Raise(closed, "ASettingsSaveController.closed listener failed");
}
