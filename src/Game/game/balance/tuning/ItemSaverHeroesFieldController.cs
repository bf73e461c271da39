/*
 * Links one control to one value of one hero, with the store read by Hero and the panel written by
 * name. The start step and each SaveManagerHeroes reload run Initialize, which checks that the
 * object's name is a hero, reads the value chosen by `parametrType`, and passes it through
 * TuningRowView to the control. Only a control that showed something else leads to a panel write.
 * Player edits skip that route: they enter at the Add methods, are parsed if they are text, and go
 * straight to the registered panel.
 */
using Engine.Core;
using Engine.UI;

/// <summary>
/// One value row of the heroes tuning panel. Its object's name is the hero it edits ("SuperTobba"); it shows
/// what the hero store holds, again after every reload, and writes every edit into the registered panel.
/// </summary>
public sealed class ItemSaverHeroesFieldController : Component
{
    /// <summary>
    /// Drives the refresh only; edits follow whichever Add method the control's event calls, so the
    /// two must name the same value.
    /// </summary>
    public Enums.SettingsParametrs parametrType;
    /// <summary>
    /// Number rows need `field`, Type rows need `dropdownList`; a null one makes the refresh do
    /// nothing, including the panel write.
    /// </summary>
    public InputField? field;
    public ChoiceList? dropdownList;
    public Toggle? checkmark;

    [NonSerialized]
    private Action? _onReloaded;

    /// <summary>
    /// Has to equal a Hero member letter for letter, since it is parsed for the store and used as
    /// it stands as the panel key.
    /// </summary>
    private string RowName => GameObject.Name;

    private static ASettingsSaveController? Panel => ASettingsSaveController.instance;

    protected override void OnEnable()
    {
        // Created once and kept, so OnDisable removes the very delegate that was added.
        _onReloaded ??= Initialize;
        SaveManagerHeroes.reloaded += _onReloaded;
    }

    protected override void OnDisable()
    {
        // Null until the row has been enabled once, in which case there is nothing to unsubscribe.
        if (_onReloaded is not null)
        {
            SaveManagerHeroes.reloaded -= _onReloaded;
        }
    }

    /// <summary>
    /// Needed because a store loaded before OnEnable has already raised its event and will not
    /// raise it again for this row.
    /// </summary>
    protected override void OnStart() => Initialize();

    /// <summary>Shows the store's value and, when it differs from what was shown, puts it into the panel.</summary>
    public void Initialize()
    {
        // Not an error: a store that appears later fills the row through its reload event.
        if (SaveManagerHeroes.instance is not { } store)
        {
            return;
        }
        // TryParse alone is too lenient, as it ignores surrounding spaces and accepts digits. A
        // name with a trailing space parses to the hero, but ToString gives the name without the
        // space, so the row is refused; otherwise store and panel would use different keys.
        if (!Enum.TryParse<Hero>(RowName, false, out var hero) || hero.ToString() != RowName)
        {
            Log.Error("Heroes tuning row \"" + RowName + "\" is not named after a hero.");
            return;
        }
        switch (parametrType)
        {
            case Enums.SettingsParametrs.Speed:
                Number(store.GetSpeed(hero), AddSpeed);
                break;
            case Enums.SettingsParametrs.Health:
                Number(store.GetHealth(hero), AddHealth);
                break;
            case Enums.SettingsParametrs.Power:
                Number(store.GetPower(hero), AddPower);
                break;
            case Enums.SettingsParametrs.Distance:
                Number(store.GetDistance(hero), AddDistance);
                break;
            case Enums.SettingsParametrs.Type:
                var type = store.GetType(hero);
                // False for -1, for a missing list and for a list already on this choice, so the
                // panel is written only on a real change.
                if (TuningRowView.ShowChoice(dropdownList, type))
                {
                    AddLocalizationType(type);
                }
                break;
            case Enums.SettingsParametrs.Power1:
                // Power1 and Power2 have panel lists of their own, apart from `powerList`, so the
                // three values never overwrite one another.
                Number(store.GetPower1(hero), AddPower1);
                break;
            case Enums.SettingsParametrs.TimeToHit1:
                Number(store.GetTimeToHit1(hero), AddTimeToHit1);
                break;
            case Enums.SettingsParametrs.Power2:
                Number(store.GetPower2(hero), AddPower2);
                break;
            case Enums.SettingsParametrs.TimeToHit2:
                Number(store.GetTimeToHit2(hero), AddTimeToHit2);
                break;
            case Enums.SettingsParametrs.HitDelay:
                Number(store.GetHitDelay(hero), AddHitDelay);
                break;
            case Enums.SettingsParametrs.ActivationDelay:
                Number(store.GetActivationDelay(hero), AddActivationDelay);
                break;
            case Enums.SettingsParametrs.CostUpgrade:
                Number(store.GetCostUpgrade(hero), AddCostUpgrade);
                break;
            default:
                // Monster and main-boss values: a heroes row has nothing to show for them.
                break;
        }
    }

    // The refresh only runs on a store load, never per frame, so the method-group delegates are fine here.
    private void Number(float value, Action<float> write)
    {
        // With the store at 0.75 and the field showing "0.5", the field becomes "0.75" and `write`
        // gets 0.75; a second refresh finds equal text and writes nothing.
        if (TuningRowView.ShowNumber(field, value))
        {
            write(value);
        }
    }

    /// <summary>
    /// Keeps whole numbers as int up to the panel. The overload follows from the parameter type of
    /// the Add method passed in, here those for health, powers, distance and upgrade cost.
    /// </summary>
    private void Number(int value, Action<int> write)
    {
        if (TuningRowView.ShowNumber(field, value))
        {
            write(value);
        }
    }

    // ---- edits: text from the control, or the number itself -----------------------------------------

    public void AddSpeed(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddSpeed(v); }
    /// <summary>
    /// Both refresh and typed text end in this overload, so a change to how the value is stored
    /// belongs here.
    /// </summary>
    public void AddSpeed(float value) => Panel?.speedList[RowName] = value;

    public void AddHealth(string text) { if (TuningNumbers.TryInt(text, out var v)) AddHealth(v); }
    public void AddHealth(int value) => Panel?.healthList[RowName] = value;

    public void AddPower(string text) { if (TuningNumbers.TryInt(text, out var v)) AddPower(v); }
    public void AddPower(int value) => Panel?.powerList[RowName] = value;

    public void AddPower1(string text) { if (TuningNumbers.TryInt(text, out var v)) AddPower1(v); }
    public void AddPower1(int value) => Panel?.power1List[RowName] = value;

    public void AddPower2(string text) { if (TuningNumbers.TryInt(text, out var v)) AddPower2(v); }
    public void AddPower2(int value) => Panel?.power2List[RowName] = value;

    public void AddDistance(string text) { if (TuningNumbers.TryInt(text, out var v)) AddDistance(v); }
    public void AddDistance(int value) => Panel?.distanceList[RowName] = value;

    /// <summary>
    /// Text that does not parse leaves the earlier entry in place, so half-typed input such as "-"
    /// does no harm to it.
    /// </summary>
    public void AddTimeToHit1(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddTimeToHit1(v); }
    public void AddTimeToHit1(float value) => Panel?.timeToHit1List[RowName] = value;

    public void AddTimeToHit2(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddTimeToHit2(v); }
    public void AddTimeToHit2(float value) => Panel?.timeToHit2List[RowName] = value;

    public void AddHitDelay(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddHitDelay(v); }
    public void AddHitDelay(float value) => Panel?.hitDelayList[RowName] = value;

    public void AddActivationDelay(string text) { if (TuningNumbers.TryFloat(text, out var v)) AddActivationDelay(v); }
    public void AddActivationDelay(float value) => Panel?.activationDelayList[RowName] = value;

    public void AddCostUpgrade(string text) { if (TuningNumbers.TryInt(text, out var v)) AddCostUpgrade(v); }
    /// <summary>
    /// Reached only with a whole number; "150" is stored as 150, while "150.5" stops at the text
    /// overload.
    /// </summary>
    public void AddCostUpgrade(int value) => Panel?.costUpgradeList[RowName] = value;

    /// <summary>
    /// Takes the list's index directly, so the order of the choices in the control must match the
    /// numbers the store uses.
    /// </summary>
    public void AddLocalizationType(int choice) => Panel?.typeList[RowName] = choice;
}
