/// <summary>
/// Whether a record from the top-time service may be played and may set hero levels: it came from outside, so
/// every name, level, count and time is checked against what a real battle can produce.
/// </summary>
public static class WebReplayCheck
{
    /// <summary>
    /// Both limits are inclusive; a boss level may also be 0.
    /// </summary>
    public const int HighestBossLevel = 20;
    public const int HighestHeroLevel = 7;

    /// <summary>The clock ends every battle at 239 s, so no tap or win comes later.</summary>
    public const int LastBattleSecond = 239;

    /// <summary>
    /// Gives true with an empty problem when no rule is broken. A null record throws instead of
    /// being reported, and the record's lists must not be null either, which holds for one read by
    /// ReplayJson.TryRead.
    /// </summary>
    public static bool IsPlayable(ReplayParametrs record, int askedLevel, out string problem)
    {
        ArgumentNullException.ThrowIfNull(record);
        problem = FindProblem(record, askedLevel) ?? string.Empty;
        return problem.Length == 0;
    }

    /// <summary>
    /// Returns the first broken rule as a phrase, or null when all hold. The order matters: the
    /// team's size and names are settled first, because the level and tap checks below measure
    /// against heroesList.
    /// </summary>
    private static string? FindProblem(ReplayParametrs r, int askedLevel)
    {
        if (r.mainBossLevel is < 0 or > HighestBossLevel)
        {
            return $"boss level {r.mainBossLevel} is outside 0..{HighestBossLevel}";
        }
        if (r.mainBossLevel != askedLevel)
        {
            return $"it is a record of level {r.mainBossLevel}, not of level {askedLevel}";
        }
        if (r.timeLevel is < 0f or > LastBattleSecond)
        {
            return $"time {r.timeLevel} is outside 0..{LastBattleSecond} s";
        }
        if (r.heroesList.Count is 0 or > ReplayParametrs.SlotCount)
        {
            return $"it lists {r.heroesList.Count} heroes";
        }
        if (BadNames(r.heroesList) is { } heroes)
        {
            return "its team " + heroes;
        }
        // Spare slots are allowed up to five, so three heroes may come with three, four or five
        // level slots.
        if (r.heroesLevels.Count < r.heroesList.Count || r.heroesLevels.Count > ReplayParametrs.SlotCount)
        {
            return $"it has {r.heroesLevels.Count} level slots for {r.heroesList.Count} heroes";
        }
        for (var i = 0; i < r.heroesLevels.Count; i++)
        {
            // A slot that belongs to a hero needs at least level 1, while a spare one may hold 0.
            // With three heroes, 2,4,1,0,0 passes, but 2,0,1,0,0 fails at slot 1.
            var lowest = i < r.heroesList.Count ? 1 : 0;
            if (r.heroesLevels[i] < lowest || r.heroesLevels[i] > HighestHeroLevel)
            {
                return $"hero level {r.heroesLevels[i]} in slot {i} is outside {lowest}..{HighestHeroLevel}";
            }
        }
        // Fewer taps than heroes is fine, since a hero may go untapped.
        if (r.inputObjects.Count > r.heroesList.Count)
        {
            return $"it lists {r.inputObjects.Count} taps for {r.heroesList.Count} heroes";
        }
        if (BadNames(r.inputObjects) is { } taps)
        {
            return "its taps " + taps;
        }
        foreach (var tapped in r.inputObjects)
        {
            if (!r.heroesList.Contains(tapped))
            {
                return $"it taps {tapped}, who is not in the team";
            }
        }
        // There is no lower limit: ReplayPlayer.TimeOf fills in a second for a hero without a
        // stored time.
        if (r.inputTimes.Count > ReplayParametrs.SlotCount)
        {
            return $"it has {r.inputTimes.Count} time slots";
        }
        foreach (var time in r.inputTimes)
        {
            if (time is < 0 or > LastBattleSecond)
            {
                return $"tap time {time} is outside 0..{LastBattleSecond} s";
            }
        }
        return null;
    }

    /// <summary>
    /// Returns the rest of a sentence that the caller starts with "its team " or "its taps ", or
    /// null when the names are good. An empty list passes, which the tap list relies on.
    /// </summary>
    private static string? BadNames(List<string> names)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (!HeroNames.TryParse(names[i], out _))
            {
                return $"entry {i} is no hero's name";
            }
            // IndexOf finds the first occurrence, so a repeat shows at its second place: in A, B,
            // A the last entry has index 2 but is found at 0.
            if (names.IndexOf(names[i]) != i)
            {
                return $"names {names[i]} twice";
            }
        }
        return null;
    }
}
