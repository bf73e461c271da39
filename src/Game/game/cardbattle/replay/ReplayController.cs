using Engine.Core;

/// <summary>
/// The one current replay record of the run: the battle fills it while it runs (first card taps, then the team,
/// its levels, the boss level and the time on a win) and replay mode plays it back.
/// </summary>
public static class ReplayController
{
    static ReplayController() => StaticState.RegisterReset(nameof(ReplayController), static () => parametrs = new ReplayParametrs());

    /// <summary>The current record; a fresh one at the start of the run.</summary>
    public static ReplayParametrs parametrs { get; private set; } = new();

    public static void AddMainBossLevel(int level) => parametrs.mainBossLevel = level;

    public static void AddTimeLevel(float time) => parametrs.timeLevel = time;

    public static void AddHero(string type)
    {
        if (!parametrs.heroesList.Contains(type))
        {
            parametrs.heroesList.Add(type);
        }
    }

    /// <summary>Writes the level into the slot of a listed hero; a hero not in the list gets a slot appended.</summary>
    public static void AddHeroLevel(string type, int level)
    {
        var index = parametrs.heroesList.IndexOf(type);
        if (index >= 0 && index < parametrs.heroesLevels.Count)
        {
            parametrs.heroesLevels[index] = level;
        }
        else
        {
            parametrs.heroesLevels.Add(level);
        }
    }

    /// <summary>
    /// Records the battle second of a hero's first tap in the slot the hero is about to take in the tap list. Slot k
    /// always belongs to tapped hero k, so a name beyond the five slots gets a slot appended rather than none.
    /// </summary>
    public static void AddInputTime(string type, int time)
    {
        if (parametrs.inputObjects.Contains(type))
        {
            return;
        }
        var index = parametrs.inputObjects.Count;
        if (index < parametrs.inputTimes.Count)
        {
            parametrs.inputTimes[index] = time;
        }
        else
        {
            parametrs.inputTimes.Add(time);
        }
    }

    public static void AddInputObject(string inputType)
    {
        if (!parametrs.inputObjects.Contains(inputType))
        {
            parametrs.inputObjects.Add(inputType);
        }
    }

    public static List<string> GetHeroes() => parametrs.heroesList;

    public static List<int> GetHeroesLevels() => parametrs.heroesLevels;

    public static List<string> GetInputObjects() => parametrs.inputObjects;

    public static List<int> GetInputTimes() => parametrs.inputTimes;

    /// <summary>Stores the current record as its boss level's best time, when it is the fastest.</summary>
    public static void Save() => ReplayDataJsonSaver.SaveByTime(parametrs, parametrs.mainBossLevel);

    /// <summary>The level's stored record becomes current; without a readable file the current record stays.</summary>
    public static ReplayParametrs Load(int lvl)
    {
        ReplayDataJsonSaver.LoadMyDataByTime(lvl, out var data);
        if (data is not null)
        {
            parametrs = data;
        }
        return parametrs;
    }

    /// <summary>A record from elsewhere (the top-time service's) becomes current as a copy of its own.</summary>
    public static void Load(ReplayParametrs record)
    {
        ArgumentNullException.ThrowIfNull(record);
        parametrs = record.Copy();
    }

    /// <summary>True when the level's file holds a record, which then becomes current; otherwise hands back the current one.</summary>
    public static bool TryLoad(int lvl, out ReplayParametrs outParams)
    {
        if (ReplayDataJsonSaver.TryLoadMyDataByTime(lvl, out var data))
        {
            parametrs = data!;
            outParams = parametrs;
            return true;
        }
        outParams = parametrs;
        return false;
    }

    /// <summary>Empties the record for the next battle; the slot lists keep their slot count.</summary>
    public static void ClearParametrs()
    {
        parametrs.heroesList.Clear();
        parametrs.inputObjects.Clear();
        ZeroSlots(parametrs.heroesLevels);
        ZeroSlots(parametrs.inputTimes);
        parametrs.mainBossLevel = 0;
        parametrs.timeLevel = 0f;
    }

    public static void ClearHeroesParametrs()
    {
        parametrs.heroesList.Clear();
        ZeroSlots(parametrs.heroesLevels);
    }

    /// <summary>The current record as compact JSON, as the top-time service takes it.</summary>
    public static string SaveToString() => ReplayJson.Write(parametrs, pretty: false);

    /// <summary>The record the JSON text holds, or null (with a warning) when the text is not one.</summary>
    public static void SaveToData(string input, out ReplayParametrs? data)
    {
        if (!ReplayJson.TryRead(input, out data, out var problem))
        {
            Log.Warning($"A replay record could not be read: {problem}.");
        }
    }

    private static void ZeroSlots(List<int> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i] = 0;
        }
    }
}
