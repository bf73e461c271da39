/// <summary>
/// A won card battle as a best-time replay. The field order is the key order of the stored and uploaded JSON, so
/// it never changes. The two integer lists are slot lists written by index: five slots, one per possible team member.
/// </summary>
public sealed class ReplayParametrs
{
    /// <summary>The most distinct heroes a team can hold, and so the slot count of a fresh record.</summary>
    public const int SlotCount = 5;

    public int mainBossLevel;
    public float timeLevel;
    public List<string> heroesList = new();
    public List<int> heroesLevels = FreshSlots();
    public List<string> inputObjects = new();
    public List<int> inputTimes = FreshSlots();

    public static List<int> FreshSlots() => new(new int[SlotCount]);

    /// <summary>A record of its own with the same values, so filling one never changes the other.</summary>
    public ReplayParametrs Copy() => new()
    {
        mainBossLevel = mainBossLevel,
        timeLevel = timeLevel,
        heroesList = new List<string>(heroesList),
        heroesLevels = new List<int>(heroesLevels),
        inputObjects = new List<string>(inputObjects),
        inputTimes = new List<int>(inputTimes),
    };
}
