/*
 * Collects edits of hero stats by hero name and hands them to SaveManagerHeroes when SaveSettings
 * is called. InitLists must have filled the lists first, which the base class does in OnCreate.
 * Stepping the level changes the game controller's heroesLevel and then reloads the store, which
 * replaces saved edits with table values. Close hides the panel through the base class and then
 * loads the heroes at their own levels.
 */
using Engine.UI;

/// <summary>
/// The heroes tuning panel: edits the five heroes at the general heroes level and steps that level. Closing it
/// puts every hero back at its own level with the table's values, so no edit outlives the panel.
/// </summary>
public sealed class HeroesSettingSaverController : ASettingsSaveController
{
    public const string PanelName = "SettingsHeroes";
    public const int MinLevel = 1;
    public const int MaxLevel = 7;

    public Text? levelText;

    public override void InitLists()
    {
        // Each name must be spelled exactly like a Hero member, because SaveSettings parses it
        // back into one.
        heroesNames = ["SuperTobba", "SpiderTobba", "IronTobba", "TobbaBetman", "TobbaHulk"];
        foreach (var name in heroesNames)
        {
            // SaveSettings indexes each of these lists by name, so an entry left out here would
            // make it throw.
            speedList[name] = 10f;
            healthList[name] = 10;
            powerList[name] = 6;
            power1List[name] = 6;
            power2List[name] = 6;
            distanceList[name] = 6;
            // 0 flies and 1 walks, as in the heroes table.
            typeList[name] = name == "SuperTobba" ? 0 : 1;
            timeToHit1List[name] = 3f;
            timeToHit2List[name] = 3f;
            hitDelayList[name] = 3f;
            activationDelayList[name] = 2f;
            costUpgradeList[name] = 20;
        }
    }

    public override void InitSettingsPanel() => settingsControlPanel = Engine.Core.GameObject.Find(PanelName);

    public override void SaveSettings()
    {
        if (SaveManagerHeroes.instance is not { } store)
        {
            return;
        }
        foreach (var name in heroesNames)
        {
            // The parse is case-sensitive; a name that is no Hero member is skipped and the rest
            // are still saved.
            if (!Enum.TryParse<Hero>(name, false, out var hero))
            {
                continue;
            }
            store.SetSpeed(hero, speedList[name]);
            store.SetHealth(hero, healthList[name]);
            store.SetPower(hero, powerList[name]);
            store.SetDistance(hero, distanceList[name]);
            store.SetType(hero, typeList[name]);
            store.SetPower1(hero, power1List[name]);
            store.SetPower2(hero, power2List[name]);
            store.SetTimeToHit1(hero, timeToHit1List[name]);
            store.SetTimeToHit2(hero, timeToHit2List[name]);
            store.SetHitDelay(hero, hitDelayList[name]);
            store.SetActivationDelay(hero, activationDelayList[name]);
            store.SetCostUpgrade(hero, costUpgradeList[name]);
        }
    }

    public override void Close()
    {
        base.Close();
        if (SaveManagerHeroes.instance is { } store)
        {
            // Replaces the whole dictionary, which drops the edits, and does not raise reloaded.
            store.characters = store.Load(false);
        }
    }

    public override void IncrementLevel() => StepLevel(+1);

    public override void DecrementLevel() => StepLevel(-1);

    private void StepLevel(int step)
    {
        if (C_Game_Controller.Instance is { } state)
        {
            // Clamped at both ends: from 7 a step up gives Min(8, 7) = 7, from 1 a step down gives
            // Max(0, 1) = 1.
            state.heroesLevel = step > 0 ? Math.Min(state.heroesLevel + 1, MaxLevel) : Math.Max(state.heroesLevel - 1, MinLevel);
            levelText?.Value = "level " + state.heroesLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Comes after the level change because the reload reads the heroes at the general level.
        // It also runs when the level was already at its limit, so saved edits are dropped then
        // too.
        SaveManagerHeroes.instance?.ReloadAll();
    }
}
