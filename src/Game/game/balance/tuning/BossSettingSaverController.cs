using Engine.Core;
using Engine.UI;

/// <summary>
/// What the five boss tuning panels share: the four monster kinds of one boss and the boss's own values, and
/// stepping that boss's target level within its band. Each panel only names its boss, kinds and band.
/// </summary>
public abstract class BossSettingSaverController : ASettingsSaveController
{
    public Text? levelText;

    public abstract Enums.MainBosses Boss { get; }

    /// <summary>The object the panel shows, found by this name when the panel is created.</summary>
    public abstract string PanelName { get; }

    public abstract int LowLevel { get; }

    public abstract int HighLevel { get; }

    // The battle's own table of each boss's kinds, so the panel's rows cannot drift from what the battle sends.
    protected int[] KindNumbers => NewFightBossController.MonsterKinds(Boss) ?? [];

    /// <summary>The boss's four monster kind numbers, in row order.</summary>
    public IReadOnlyList<int> Kinds => KindNumbers;

    /// <summary>The first kind's power; one boss starts it lower.</summary>
    protected virtual int FirstPower => 6;

    public override void InitLists()
    {
        int[] speed = [10, 10, 8, 5];
        int[] health = [10, 10, 7, 20];
        int[] power = [FirstPower, 2, 12, 18];
        int[] distance = [6, 6, 5, 4];
        int[] type = [0, 1, 1, 1];
        var kinds = KindNumbers;
        for (var i = 0; i < kinds.Length; i++)
        {
            var name = RowName(kinds[i]);
            speedList[name] = speed[i];
            healthList[name] = health[i];
            powerList[name] = power[i];
            distanceList[name] = distance[i];
            typeList[name] = type[i];
            activeList[name] = true;
            hitDelayList[name] = 3f;
            activationDelayList[name] = 3f;
            rewardedList[name] = 5;
            limitList[name] = 1;
        }
    }

    public override void InitEnemiesIndexes() => enemiesIndexes = (int[])KindNumbers.Clone();

    public override void InitSettingsPanel() => settingsControlPanel = GameObject.Find(PanelName);

    protected override void OnEnable() => ShowLevel(TargetLevel);

    public override void SaveSettings()
    {
        if (SaveManager.instance is not { } store)
        {
            return;
        }
        foreach (var k in enemiesIndexes)
        {
            var name = RowName(k);
            store.SetSpeed(name, speedList[name]);
            store.SetHealth(name, healthList[name]);
            store.SetPower(name, powerList[name]);
            store.SetDistance(name, distanceList[name]);
            store.SetType(name, typeList[name]);
            store.SetHitDelay(name, hitDelayList[name]);
            store.SetActivationDelay(name, activationDelayList[name]);
            store.SetActive(name, activeList[name] ? 1 : 0);
            store.SetRewarded(name, rewardedList[name]);
            store.SetLimit(name, limitList[name]);
        }
        var boss = (C_Game_Controller.Instance?.mainBossType ?? Enums.MainBosses.Zhaba).ToString();
        store.SetHitMainBossDelay(boss, mainBossHitDelay);
        store.SetMainBossPower(boss, mainBossPower);
        store.SetMainBossRewarded(boss, mainBossRewarded);
        store.SetMainBossHealth(boss, mainBossHealth);
        store.SetHeroesBaseHealth(boss, heroesBaseHealth);
    }

    public override void IncrementLevel() => StepLevel(TargetLevel < HighLevel ? TargetLevel + 1 : HighLevel);

    public override void DecrementLevel() => StepLevel(TargetLevel > LowLevel ? TargetLevel - 1 : LowLevel);

    public static string RowName(int kind) => "Enemy" + TuningNumbers.Show(kind);

    private int TargetLevel
        => C_Game_Controller.Instance?.targetBossLevels.GetValueOrDefault(Boss) ?? LowLevel;

    private void StepLevel(int level)
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.targetBossLevels[Boss] = level;
        }
        ShowLevel(level);
        SaveManager.instance?.ReloadAll();
    }

    private void ShowLevel(int level) => levelText?.Value = "level " + TuningNumbers.Show(level);
}
