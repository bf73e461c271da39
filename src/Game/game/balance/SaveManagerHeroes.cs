using Engine.Core;

/// <summary>
/// The scene's stats of the five heroes: each at its own level, or all at the general level the heroes tuning
/// panel steps. Values changed through the setters live only until the next load.
/// </summary>
public sealed class SaveManagerHeroes : Component
{
    // Every level the game sets has a row for every hero, so a miss is a content fault: it is logged the
    // way the monster store logs one, and the caller goes on with 0.
    private const string NotFound = "Character not found";
    private const string OutOfRange = "Character is out of range";

    private static SaveManagerHeroes? _instance;

    static SaveManagerHeroes() => StaticState.RegisterReset(nameof(SaveManagerHeroes), static () =>
    {
        _instance = null;
        reloaded = null;
    });

    /// <summary>The registered store; a destroyed one no longer counts.</summary>
    public static SaveManagerHeroes? instance => _instance.IsAlive() ? _instance : null;

    /// <summary>Raised after every <see cref="ReloadAll"/>.</summary>
    public static event Action? reloaded;

    public Dictionary<Hero, CharacterHeroesInfo> characters = new();

    protected override void OnCreate()
    {
        // A second store stays inert: callers only ever reach the registered one.
        if (_instance.IsAlive())
        {
            return;
        }
        _instance = this;
        characters = Load(false);
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Fresh records, at the general level when <paramref name="reload"/> is true; the store keeps its own.</summary>
    public Dictionary<Hero, CharacterHeroesInfo> Load(bool reload) => reload ? CSVLoader.GetAllHeroes() : CSVLoader.GetTargetHeroes();

    public void LoadAll() => characters = Load(false);

    public void ReloadAll()
    {
        characters = Load(true);
        SafeRaise.Raise(reloaded, "SaveManagerHeroes.reloaded listener failed");
    }

    public float GetSpeed(Hero type) => Get(type)?.speed ?? 0f;

    public int GetHealth(Hero type) => Get(type)?.health ?? 0;

    public int GetPower(Hero type) => Get(type)?.power ?? 0;

    public int GetPower1(Hero type) => Get(type)?.power1 ?? 0;

    public int GetPower2(Hero type) => Get(type)?.power2 ?? 0;

    public int GetDistance(Hero type) => Get(type)?.distance ?? 0;

    public int GetType(Hero type) => Get(type)?.type ?? 0;

    public float GetTimeToHit1(Hero type) => Get(type)?.timeToHint1 ?? 0f;

    public float GetTimeToHit2(Hero type) => Get(type)?.timeToHint2 ?? 0f;

    public float GetHitDelay(Hero type) => Get(type)?.hitDelay ?? 0f;

    /// <summary>The hero card's fill time.</summary>
    public float GetActivationDelay(Hero type) => Get(type)?.timeToLoad ?? 0f;

    public int GetCostUpgrade(Hero type) => Get(type)?.costUpgrade ?? 0;

    public void SetSpeed(Hero type, float speed) => ToSet(type)?.speed = speed;

    public void SetHealth(Hero type, int health) => ToSet(type)?.health = health;

    public void SetPower(Hero type, int power) => ToSet(type)?.power = power;

    public void SetPower1(Hero type, int power1) => ToSet(type)?.power1 = power1;

    public void SetPower2(Hero type, int power2) => ToSet(type)?.power2 = power2;

    public void SetDistance(Hero type, int distance) => ToSet(type)?.distance = distance;

    public void SetType(Hero type, int typeLocalization) => ToSet(type)?.type = typeLocalization;

    public void SetTimeToHit1(Hero type, float timeToHint) => ToSet(type)?.timeToHint1 = timeToHint;

    public void SetTimeToHit2(Hero type, float timeToHint) => ToSet(type)?.timeToHint2 = timeToHint;

    public void SetHitDelay(Hero type, float hitDelay) => ToSet(type)?.hitDelay = hitDelay;

    public void SetActivationDelay(Hero type, float timeToLoad) => ToSet(type)?.timeToLoad = timeToLoad;

    public void SetCostUpgrade(Hero type, int cost) => ToSet(type)?.costUpgrade = cost;

    private CharacterHeroesInfo? Get(Hero type) => Find(type, NotFound);

    private CharacterHeroesInfo? ToSet(Hero type) => Find(type, OutOfRange);

    private CharacterHeroesInfo? Find(Hero type, string message)
    {
        if (characters.TryGetValue(type, out var record))
        {
            return record;
        }
        Log.Error(message);
        return null;
    }
}
