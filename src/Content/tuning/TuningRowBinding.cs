/*
 * Connects the controls of a tuning panel to the methods that act on them, at the moment each
 * object is created. The code that builds a panel adds these components and fills their public
 * fields; OnCreate then reads the fields once and adds the listeners. References must therefore be
 * in place before the object comes to life, as a later change to a field does not rewire anything.
 */
using Engine.Core;
using Engine.UI;
using P = Enums.SettingsParametrs;

namespace Content.Tuning;

/// <summary>
/// Wires a tuning row's control to the row's edit operation for its value. It binds when the row comes to
/// life, not when the template is built, so every copy of the panel edits through its own rows.
/// </summary>
internal sealed class TuningRowBinding : Component
{
    /// <summary>
    /// A row sets one of these two; if both were set, OnCreate would bind the boss row and ignore
    /// the hero row.
    /// </summary>
    public ItemSaverFieldController? bossRow;
    public ItemSaverHeroesFieldController? heroRow;

    protected override void OnCreate()
    {
        if (bossRow is { } boss)
        {
            Bind(boss.field, BossEdit(boss), boss.dropdownList, boss.AddLocalizationType);
            // Bind has no toggle parameter, so the on/off control, which hero rows lack, is
            // connected here.
            boss.checkmark?.OnValueChanged.AddListener(boss.AddActive);
        }
        else if (heroRow is { } hero)
        {
            Bind(hero.field, HeroEdit(hero), hero.dropdownList, hero.AddLocalizationType);
        }
    }

    private static void Bind(InputField? field, Action<string>? edit, ChoiceList? list, Action<int> choose)
    {
        // A cell holds one kind of control, so a choice cell arrives with no field and a number
        // cell with no list. A field whose value has no edit method stays unconnected.
        if (field is not null && edit is not null)
        {
            field.OnEndEdit.AddListener(edit);
        }
        list?.OnValueChanged.AddListener(choose);
    }

    /// <summary>
    /// Picks the method by the row's value and returns it bound to that row. Type and Active give
    /// null because they are edited through the list and the checkmark. A new numeric value needs a
    /// case here, or typing into its field has no effect.
    /// </summary>
    private static Action<string>? BossEdit(ItemSaverFieldController row) => row.parametrType switch
    {
        P.Speed => row.AddSpeed,
        P.Health => row.AddHealth,
        P.Power => row.AddPower,
        P.Distance => row.AddDistance,
        P.HitDelay => row.AddHitDelay,
        P.ActivationDelay => row.AddActivationDelay,
        P.Rewarded => row.AddRewarded,
        P.Limit => row.AddLimit,
        P.HitMainBossDelay => row.AddHitMainBossDelay,
        P.MainBossPower => row.AddMainBossPower,
        P.MainBossRewarded => row.AddMainBossRewarded,
        P.MainBossHealth => row.AddMainBossHealth,
        P.HeroesBaseHealth => row.AddHeroesBaseHealth,
        P.MainCyclesInterval => row.AddMainCyclesInterval,
        P.InnerCyclesInterval => row.AddInnerCyclesInterval,
        P.InnerCyclesCount => row.AddInnerCyclesCount,
        _ => null,
    };

    /// <summary>
    /// Of the twelve columns in the heroes panel, eleven map to a method; Type falls through to
    /// null and goes through the choice list.
    /// </summary>
    private static Action<string>? HeroEdit(ItemSaverHeroesFieldController row) => row.parametrType switch
    {
        P.Speed => row.AddSpeed,
        P.Health => row.AddHealth,
        P.Power => row.AddPower,
        P.Power1 => row.AddPower1,
        P.Power2 => row.AddPower2,
        P.Distance => row.AddDistance,
        P.TimeToHit1 => row.AddTimeToHit1,
        P.TimeToHit2 => row.AddTimeToHit2,
        P.HitDelay => row.AddHitDelay,
        P.ActivationDelay => row.AddActivationDelay,
        P.CostUpgrade => row.AddCostUpgrade,
        _ => null,
    };
}

/// <summary>Wires a tuning panel's buttons to the panel that comes to life with them.</summary>
internal sealed class TuningPanelBinding : Component
{
    public ASettingsSaveController? panel;
    public Button? save;
    public Button? close;
    public Button? up;
    public Button? down;

    protected override void OnCreate()
    {
        // With no controller there is nothing to call, so the buttons stay unconnected.
        if (panel is not { } p)
        {
            return;
        }
        save?.OnClick.AddListener(p.SaveSettings);
        close?.OnClick.AddListener(p.Close);
        up?.OnClick.AddListener(p.IncrementLevel);
        down?.OnClick.AddListener(p.DecrementLevel);
    }
}

/// <summary>Moves a choice list on when its button is pressed.</summary>
internal sealed class ChoiceButtonBinding : Component
{
    public ChoiceList? list;
    public Button? button;

    protected override void OnCreate()
    {
        if (list is not null && button is not null)
        {
            button.OnClick.AddListener(list.Next);
        }
    }
}
