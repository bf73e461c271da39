/*
 * Keeps the monster and main-boss records of one balance load and answers lookups on them by name.
 * OnCreate registers one component as the shared instance and OnStart fills sv from the tables, so
 * the table values are there only from OnStart on. Getters and setters search sv anew on each call
 * through the Mob and Boss helpers, and setters change the found record in place. A tuning panel
 * first stores the new target level and then calls ReloadAll, which swaps sv and tells the
 * listeners.
 */
using Engine.Core;

/// <summary>
/// The scene's monster and main-boss stats for the current target boss level. Values changed through the
/// setters live only until the next load; nothing is written back to a table.
/// </summary>
public sealed class SaveManager : Component
{
    private const string NotFound = "Character not found";
    private const string OutOfRange = "Character is out of range";

    private static SaveManager? _instance;

    /// <summary>
    /// The reset drops the subscribers of reloaded as well as the instance, so a listener has to
    /// subscribe again after it has run.
    /// </summary>
    static SaveManager() => StaticState.RegisterReset(nameof(SaveManager), static () =>
    {
        _instance = null;
        reloaded = null;
    });

    /// <summary>The registered store; a destroyed one no longer counts.</summary>
    public static SaveManager? instance => _instance.IsAlive() ? _instance : null;

    /// <summary>Raised after every <see cref="ReloadAll"/>, so tuning rows show the new level's values.</summary>
    public static event Action? reloaded;

    /// <summary>
    /// Each load replaces the whole object. A record or list kept from before a load is no longer
    /// the one the getters and setters work on.
    /// </summary>
    public Save sv = new();

    [NonSerialized]
    private bool _isDuplicate;

    protected override void OnCreate()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            // OnStart checks this flag, so a second store does not read the tables even if it is
            // still started.
            _isDuplicate = true;
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnStart()
    {
        if (!_isDuplicate)
        {
            LoadAll();
        }
    }

    protected override void OnDestroyed()
    {
        // A duplicate being destroyed must not unregister the live store, hence the identity
        // check.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Does not raise reloaded, unlike ReloadAll; use it where no tuning row has to refresh.
    /// </summary>
    public void LoadAll() => sv = CSVLoader.GetMobsBoss();

    public void ReloadAll()
    {
        // The new records must be in place before the event, because listeners read them back
        // through the getters.
        sv = CSVLoader.GetMobsBoss();
        SafeRaise.Raise(reloaded, "SaveManager.reloaded listener failed");
    }

    /// <summary>The store's own monster list (not a copy), in table order.</summary>
    public List<CharacterInfo> GetAllCharacters() => sv.characters;

    // ---- monsters ---------------------------------------------------------------------------------

    public float GetSpeed(string name) => Mob(name)?.speed ?? 0f;

    public int GetHealth(string name) => Mob(name)?.health ?? 0;

    public int GetPower(string name) => Mob(name)?.power ?? 0;

    public int GetDistance(string name) => Mob(name)?.distance ?? 0;

    /// <summary>
    /// 0 is also the value of a flying kind, so an unknown name reads as a flyer; only the log
    /// tells them apart.
    /// </summary>
    public int GetType(string name) => Mob(name)?.type ?? 0;

    public float GetHitDelay(string name) => Mob(name)?.hitDelay ?? 0f;

    public float GetActivationDelay(string name) => Mob(name)?.activationDelay ?? 0f;

    /// <summary>
    /// 1 when the kind takes part in the level, 0 when the table keeps it out; an unknown name
    /// counts as kept out.
    /// </summary>
    public int GetActive(string name) => Mob(name)?.active ?? 0;

    public int GetRewarded(string name) => Mob(name)?.rewarded ?? 0;

    public int GetLimit(string name) => Mob(name)?.limit ?? 0;

    /// <summary>
    /// On a miss the assignment is skipped and the error logged; no record is added. The other
    /// setters work the same way.
    /// </summary>
    public void SetSpeed(string name, float speed) => MobToSet(name)?.speed = speed;

    public void SetHealth(string name, int health) => MobToSet(name)?.health = health;

    public void SetPower(string name, int power) => MobToSet(name)?.power = power;

    public void SetDistance(string name, int distance) => MobToSet(name)?.distance = distance;

    public void SetType(string name, int type) => MobToSet(name)?.type = type;

    public void SetHitDelay(string name, float hitDelay) => MobToSet(name)?.hitDelay = hitDelay;

    public void SetActivationDelay(string name, float activationDelay) => MobToSet(name)?.activationDelay = activationDelay;

    public void SetActive(string name, int active) => MobToSet(name)?.active = active;

    public void SetRewarded(string name, int rewarded) => MobToSet(name)?.rewarded = rewarded;

    public void SetLimit(string name, int limit) => MobToSet(name)?.limit = limit;

    // ---- main boss --------------------------------------------------------------------------------

    public float GetHitMainBossDelay(string name) => Boss(name)?.hitDelay ?? 0f;

    public int GetMainBossPower(string name) => Boss(name)?.power ?? 0;

    public int GetMainBossRewarded(string name) => Boss(name)?.rewarded ?? 0;

    public int GetMainBossHeath(string name) => Boss(name)?.mainBossHealth ?? 0;

    /// <summary>
    /// The heroes' base health sits in the boss's record, so it is looked up by boss name, not by
    /// hero.
    /// </summary>
    public int GetHeroesBaseHeath(string name) => Boss(name)?.heroBaseHealth ?? 0;

    /// <summary>
    /// The three cycle values can only be read here; they change only when sv does.
    /// </summary>
    public float GetMainCycleInterval(string name) => Boss(name)?.mainCycleInterval ?? 0f;

    public float GetInnerCycleInterval(string name) => Boss(name)?.innerCycleInterval ?? 0f;

    public int GetInnerCyclesCount(string name) => Boss(name)?.innerCycleCount ?? 0;

    public void SetHitMainBossDelay(string name, float delay) => BossToSet(name)?.hitDelay = delay;

    public void SetMainBossPower(string name, int power) => BossToSet(name)?.power = power;

    public void SetMainBossRewarded(string name, int rewarded) => BossToSet(name)?.rewarded = rewarded;

    public void SetMainBossHealth(string name, int health) => BossToSet(name)?.mainBossHealth = health;

    public void SetHeroesBaseHealth(string name, int health) => BossToSet(name)?.heroBaseHealth = health;

    // ---- lookup: the first record of the name; a miss is logged and the caller goes on with 0 ----------

    private CharacterInfo? Mob(string name) => Found(FindMob(name), NotFound);

    /// <summary>
    /// Same search as Mob; only the logged message differs, which shows whether a read or a write
    /// missed.
    /// </summary>
    private CharacterInfo? MobToSet(string name) => Found(FindMob(name), OutOfRange);

    /// <summary>
    /// The tuning panels pass the boss enum member's name, such as "Zhaba", so records must be
    /// named exactly like the members.
    /// </summary>
    private GenerationInfo? Boss(string name) => Found(FindBoss(name), NotFound);

    private GenerationInfo? BossToSet(string name) => Found(FindBoss(name), OutOfRange);

    private CharacterInfo? FindMob(string name)
    {
        foreach (var record in sv.characters)
        {
            // Ordinal comparison makes case count: "enemy3" does not find "Enemy3". With two
            // records of one name, getters and setters both use the first.
            if (string.Equals(record.name, name, StringComparison.Ordinal))
            {
                return record;
            }
        }
        return null;
    }

    private GenerationInfo? FindBoss(string name)
    {
        foreach (var record in sv.info)
        {
            if (string.Equals(record.name, name, StringComparison.Ordinal))
            {
                return record;
            }
        }
        return null;
    }

    /// <summary>
    /// Passes the record through unchanged and logs once per failed call. GetHealth of an unknown
    /// name gets null here, logs "Character not found" and returns 0.
    /// </summary>
    private static T? Found<T>(T? record, string message) where T : class
    {
        if (record is null)
        {
            Log.Error(message);
        }
        return record;
    }
}
