/*
 * Links one input control to one tuning value in both directions. From store to control, the start
 * step and each SaveManager reload run Initialize, which picks a store getter by `parametrType`,
 * lets TuningRowView set the control silently, and calls the matching Add method when the control
 * showed something else. From control to panel, the text overloads parse with TuningNumbers and
 * hand over to the numeric overloads, which write into the registered ASettingsSaveController.
 * Nothing here writes to the store itself, and with no store or no panel the step is simply
 * skipped.
 */
using Engine.Core;
using Engine.UI;

/// <summary>
/// One value row of a boss tuning panel. Its object's name is the monster kind it edits ("Enemy8"); rows of
/// main-boss values use the current main boss instead. The row shows what the monster and boss store holds,
/// again after every reload, and writes every edit into the registered panel.
/// </summary>
public sealed class ItemSaverFieldController : Component
{
    /// <summary>
    /// Selects the getter and writer used by a refresh. The Add methods never look at it, so the
    /// control's edit event has to be wired to the Add method of the same value.
    /// </summary>
    public Enums.SettingsParametrs parametrType;
    /// <summary>
    /// A row needs just the control its value uses: `dropdownList` for Type, `checkmark` for
    /// Active, `field` for the numbers. When that control is null, a refresh neither shows nor
    /// writes anything.
    /// </summary>
    public InputField? field;
    public ChoiceList? dropdownList;
    public Toggle? checkmark;

    /// <summary>
    /// Kept so that enabling the row again reuses one delegate for both subscribing and
    /// unsubscribing.
    /// </summary>
    [NonSerialized]
    private Action? _onReloaded;

    /// <summary>
    /// Serves as both store key and panel key, so renaming the object makes the row edit another
    /// entry.
    /// </summary>
    private string RowName => GameObject.Name;

    /// <summary>
    /// The enum name is the store's key for main-boss values; without a game controller the key is
    /// "Zhaba".
    /// </summary>
    private static string BossName => (C_Game_Controller.Instance?.mainBossType ?? Enums.MainBosses.Zhaba).ToString();

    /// <summary>
    /// Looked up on each use, so an edit goes to whichever panel is registered at that moment;
    /// while there is none, `Panel?.` drops the write.
    /// </summary>
    private static ASettingsSaveController? Panel => ASettingsSaveController.instance;

    protected override void OnEnable()
    {
        _onReloaded ??= Initialize;
        // The event is static and outlives the row, so OnDisable has to take the handler off
        // again.
        SaveManager.reloaded += _onReloaded;
    }

    protected override void OnDisable()
    {
        if (_onReloaded is not null)
        {
            SaveManager.reloaded -= _onReloaded;
        }
    }

    /// <summary>
    /// Covers a store that was loaded before this row subscribed and so raised its reload too early
    /// for it.
    /// </summary>
    protected override void OnStart() => Initialize();

    /// <summary>Shows the store's value and, when it differs from what was shown, puts it into the panel.</summary>
    public void Initialize()
    {
        if (SaveManager.instance is not { } store)
        {
            return;
        }
        var row = RowName;
        switch (parametrType)
        {
            case Enums.SettingsParametrs.Speed:
                Number(store.GetSpeed(row), AddSpeed);
                break;
            case Enums.SettingsParametrs.Health:
                Number(store.GetHealth(row), AddHealth);
                break;
            case Enums.SettingsParametrs.Power:
                Number(store.GetPower(row), AddPower);
                break;
            case Enums.SettingsParametrs.Distance:
                Number(store.GetDistance(row), AddDistance);
                break;
            case Enums.SettingsParametrs.Type:
                // Held in a local because the same number is shown and then written: with the list
                // at 0 and the store at 2, the list moves to 2 and `typeList` gets 2 under the
                // row's name.
                var type = store.GetType(row);
                if (TuningRowView.ShowChoice(dropdownList, type))
                {
                    AddLocalizationType(type);
                }
                break;
            case Enums.SettingsParametrs.Active:
                ShowActive(store.GetActive(row));
                break;
            case Enums.SettingsParametrs.HitDelay:
                Number(store.GetHitDelay(row), AddHitDelay);
                break;
            case Enums.SettingsParametrs.ActivationDelay:
                Number(store.GetActivationDelay(row), AddActivationDelay);
                break;
            case Enums.SettingsParametrs.Rewarded:
                Number(store.GetRewarded(row), AddRewarded);
                break;
            case Enums.SettingsParametrs.Limit:
                Number(store.GetLimit(row), AddLimit);
                break;
            case Enums.SettingsParametrs.InnerCyclesCount:
                // From here on the getters take the boss name instead of `row`, so these rows may
                // have any object name.
                Number(store.GetInnerCyclesCount(BossName), AddInnerCyclesCount);
                break;
            case Enums.SettingsParametrs.InnerCyclesInterval:
                Number(store.GetInnerCycleInterval(BossName), AddInnerCyclesInterval);
                break;
            case Enums.SettingsParametrs.MainCyclesInterval:
                Number(store.GetMainCycleInterval(BossName), AddMainCyclesInterval);
                break;
            case Enums.SettingsParametrs.HitMainBossDelay:
                Number(store.GetHitMainBossDelay(BossName), AddHitMainBossDelay);
                break;
            case Enums.SettingsParametrs.MainBossPower:
                Number(store.GetMainBossPower(BossName), AddMainBossPower);
                break;
            case Enums.SettingsParametrs.MainBossRewarded:
                Number(store.GetMainBossRewarded(BossName), AddMainBossRewarded);
                break;
            case Enums.SettingsParametrs.MainBossHealth:
                Number(store.GetMainBossHeath(BossName), AddMainBossHealth);
                break;
            case Enums.SettingsParametrs.HeroesBaseHealth:
                Number(store.GetHeroesBaseHeath(BossName), AddHeroesBaseHealth);
                break;
            default:
                // Hero-only values: a boss row has nothing to show for them.
                break;
        }
    }

    // The refresh only runs on a store load, never per frame, so the method-group delegates are fine here.
    private void Number(float value, Action<float> write)
    {
        // The comparison is by text, not by number: a stored 2.5 against a field showing "2" sets
        // "2.5" and writes 2.5, and a field showing "2.50" is rewritten as well.
        if (TuningRowView.ShowNumber(field, value))
        {
            write(value);
        }
    }

    /// <summary>
    /// The Add method decides which overload is bound: a method group taking int does not convert
    /// to Action&lt;float&gt;, so AddHealth lands here and AddSpeed in the float version.
    /// </summary>
    private void Number(int value, Action<int> write)
    {
        if (TuningRowView.ShowNumber(field, value))
        {
            write(value);
        }
    }

    private void ShowActive(int active)
    {
        // -1 means the store has no say on this value, so both the box and the panel entry stay as
        // they are.
        if (active == TuningRowView.Untouched || checkmark is null)
        {
            return;
        }
        // Only 1 counts as on. A stored 0 clears a ticked box and writes false; a stored 0 with a
        // clear box matches neither branch and writes nothing.
        if (active != 1 && checkmark.IsOn)
        {
            AddActive(false);
            // Set without notifying, because the panel already has the value from the line before
            // and the box's change event would send it again.
            checkmark.SetIsOnWithoutNotify(false);
        }
        else if (active == 1 && !checkmark.IsOn)
        {
            AddActive(true);
            checkmark.SetIsOnWithoutNotify(true);
        }
    }

    // ---- edits: text from the control, or the number itself -----------------------------------------

    public void AddSpeed(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddSpeed(v); }
    /// <summary>
    /// Assigning through the indexer replaces an earlier entry of the same name, so repeated edits
    /// keep the last value.
    /// </summary>
    public void AddSpeed(float value) => Panel?.speedList[RowName] = value;

    public void AddHealth(string text) { if (TuningNumbers.TryInt(text, out var v)) AddHealth(v); }
    public void AddHealth(int value) => Panel?.healthList[RowName] = value;

    public void AddPower(string text) { if (TuningNumbers.TryInt(text, out var v)) AddPower(v); }
    public void AddPower(int value) => Panel?.powerList[RowName] = value;

    /// <summary>
    /// Whole numbers only: " 12 " gives 12, while "2.5" or "1e3" fails to parse and leaves the
    /// panel's value alone.
    /// </summary>
    public void AddDistance(string text) { if (TuningNumbers.TryInt(text, out var v)) AddDistance(v); }
    public void AddDistance(int value) => Panel?.distanceList[RowName] = value;

    /// <summary>
    /// Takes a decimal point or an exponent, so "1.5" and "1e1" work; "1,5" is refused, as is
    /// anything that is not finite.
    /// </summary>
    public void AddHitDelay(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddHitDelay(v); }
    public void AddHitDelay(float value) => Panel?.hitDelayList[RowName] = value;

    public void AddActivationDelay(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddActivationDelay(v); }
    public void AddActivationDelay(float value) => Panel?.activationDelayList[RowName] = value;

    public void AddRewarded(string text) { if (TuningNumbers.TryInt(text, out var v)) AddRewarded(v); }
    public void AddRewarded(int value) => Panel?.rewardedList[RowName] = value;

    public void AddLimit(string text) { if (TuningNumbers.TryInt(text, out var v)) AddLimit(v); }
    public void AddLimit(int value) => Panel?.limitList[RowName] = value;

    /// <summary>
    /// No text overload: the choice index arrives as a number and is stored unchanged.
    /// </summary>
    public void AddLocalizationType(int choice) => Panel?.typeList[RowName] = choice;

    public void AddActive(bool on) => Panel?.activeList[RowName] = on;

    public void AddHitMainBossDelay(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddHitMainBossDelay(v); }
    /// <summary>
    /// Main-boss values are single fields of the panel, not entries per name, so the object's name
    /// plays no part from here down.
    /// </summary>
    public void AddHitMainBossDelay(float value) => Panel?.mainBossHitDelay = value;

    public void AddMainBossPower(string text) { if (TuningNumbers.TryInt(text, out var v)) AddMainBossPower(v); }
    public void AddMainBossPower(int value) => Panel?.mainBossPower = value;

    public void AddMainBossRewarded(string text) { if (TuningNumbers.TryInt(text, out var v)) AddMainBossRewarded(v); }
    public void AddMainBossRewarded(int value) => Panel?.mainBossRewarded = value;

    public void AddMainBossHealth(string text) { if (TuningNumbers.TryInt(text, out var v)) AddMainBossHealth(v); }
    public void AddMainBossHealth(int value) => Panel?.mainBossHealth = value;

    public void AddHeroesBaseHealth(string text) { if (TuningNumbers.TryInt(text, out var v)) AddHeroesBaseHealth(v); }
    public void AddHeroesBaseHealth(int value) => Panel?.heroesBaseHealth = value;

    public void AddMainCyclesInterval(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddMainCyclesInterval(v); }
    public void AddMainCyclesInterval(float value) => Panel?.mainCyclesInterval = value;

    public void AddInnerCyclesInterval(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddInnerCyclesInterval(v); }
    public void AddInnerCyclesInterval(float value) => Panel?.innerCyclesInterval = value;

    public void AddInnerCyclesCount(string text) { if (TuningNumbers.TryInt(text, out var v)) AddInnerCyclesCount(v); }
    /// <summary>
    /// The read side looks this up by boss name, but the write needs no name because the panel
    /// holds one count.
    /// </summary>
    public void AddInnerCyclesCount(int value) => Panel?.innerCyclesCount = value;
}
