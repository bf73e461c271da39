/*
 * Checks how one tuning row carries a value between the store, its field or toggle, and the
 * panel's lists. Started builds the stores and then the panel; a test adds a row and runs a frame,
 * in which the row looks up its value by game object name and parametrType. The row writes to the
 * panel when what it shows differs from the store, and again when an edit can be read. A store
 * reload makes an enabled row take its value afresh. Main boss rows go by the current boss instead
 * of their name.
 */
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Xunit;
using static Game.Tests.Balance.BalanceTables;
using static Game.Tests.GameStateFixture;
using P = Enums.SettingsParametrs;

namespace Game.Tests.Tuning;

/// <summary>Single rows on a Brain panel over small tables: Brain at level 10, "Enemy10" with health 7.</summary>
public sealed class TuningRowTests
{
    /// <summary>
    /// The tables and levels are in place before the stores are created, and the stores before the
    /// panel. On return the panel's lists already hold the store's values, which the tests that
    /// overwrite or remove an entry before adding a row rely on.
    /// </summary>
    private static HeadlessHost Started(string active = "yes", string speed = "10")
    {
        var host = Start();
        // Enemy10 has health 7 at level 10 and 70 at level 11, so a change of level is visible in
        // one row. The "batman" rows hold 31 and 32 for levels 1 and 2, and SuperTobba, set to
        // level 2 below, reads 32.
        Install(host,
            Table(MobsHeader, Mob(10, "Enemy10", 7, active: active, speed: speed), Mob(10, "Enemy8", 9), Mob(11, "Enemy10", 70)),
            Table(BossHeader, Boss(10, 1000), Boss(11, 1100)),
            Table(HeroesHeader, Hero(1, "batman", 31), Hero(2, "batman", 32)));
        State.mainBossType = Enums.MainBosses.Brain;
        State.targetBossLevels[Enums.MainBosses.Brain] = 10;
        State.targetHeroesLevels[Hero.SuperTobba] = 2;
        new GameObject("SaveManager").AddComponent<SaveManager>();
        new GameObject("SaveManagerHeroes").AddComponent<SaveManagerHeroes>();
        host.RunFrames(1);
        new GameObject("SettingsBrain").AddComponent<BrainSettingSaverController>();
        return host;
    }

    private static ASettingsSaveController Panel => ASettingsSaveController.instance!;

    /// <summary>
    /// The type, field and text are set after AddComponent, and the row reads them on the next
    /// frame, so a test must run one before checking. The text goes in without notifying, so it
    /// doesn't count as an edit.
    /// </summary>
    private static ItemSaverFieldController Row(string name, P value, string shown = "")
    {
        var go = new GameObject(name);
        var row = go.AddComponent<ItemSaverFieldController>();
        row.parametrType = value;
        row.field = go.AddComponent<InputField>();
        row.field.SetTextWithoutNotify(shown);
        return row;
    }

    [Fact]
    public void An_empty_field_shows_the_stores_value_and_puts_it_into_the_panel()
    {
        using var host = Started();
        // 55 differs from the store's 7, so finding 7 afterwards proves that the row wrote to the
        // panel.
        Panel.healthList["Enemy10"] = 55;
        var row = Row("Enemy10", P.Health);
        host.RunFrames(1);
        Assert.Equal("7", row.field!.Text);
        Assert.Equal(7, Panel.healthList["Enemy10"]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_field_already_showing_the_stores_value_leaves_the_panel_as_it_was()
    {
        using var host = Started();
        Assert.Equal(7, Panel.healthList["Enemy10"]);
        // Field and store both say 7, so the row finds no difference and the 55 planted here
        // survives.
        Panel.healthList["Enemy10"] = 55;
        var row = Row("Enemy10", P.Health, shown: "7");
        host.RunFrames(1);
        Assert.Equal("7", row.field!.Text);
        Assert.Equal(55, Panel.healthList["Enemy10"]);
    }

    /// <summary>
    /// The last value is what the row writes to the panel, or null for no write: "yes" with the
    /// toggle off turns it on and writes true, while "no" with it off writes nothing.
    /// </summary>
    [Theory]
    [InlineData("yes", false, true, true)]
    [InlineData("no", true, false, false)]
    [InlineData("no", false, false, null)]
    [InlineData("yes", true, true, null)]
    public void The_in_play_toggle_follows_the_store(string active, bool toggleOn, bool expectedOn, bool? written)
    {
        using var host = Started(active: active);
        // The panel filled this entry when it was created. With it gone, a key still missing at
        // the end means the row wrote nothing.
        Panel.activeList.Remove("Enemy10");
        var go = new GameObject("Enemy10");
        var row = go.AddComponent<ItemSaverFieldController>();
        row.parametrType = P.Active;
        row.checkmark = go.AddComponent<Toggle>();
        row.checkmark.SetIsOnWithoutNotify(toggleOn);
        host.RunFrames(1);
        Assert.Equal(expectedOn, row.checkmark.IsOn);
        Assert.Equal(written, Panel.activeList.TryGetValue("Enemy10", out var v) ? v : null);
    }

    [Fact]
    public void A_boss_row_for_a_hero_value_shows_and_edits_nothing()
    {
        using var host = Started();
        var row = Row("Enemy10", P.Power1, shown: "x");
        host.RunFrames(1);
        // Called by hand after the row's own frame, so a repeated initialisation is also shown to
        // leave the text and the list alone.
        row.Initialize();
        Assert.Equal("x", row.field!.Text);
        Assert.Empty(Panel.power1List);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A sign is accepted, but "12.5" is refused whole and not cut to 12, so the store's 7 stays.
    /// </summary>
    [Theory]
    [InlineData("abc", 7)]
    [InlineData("", 7)]
    [InlineData("12.5", 7)]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("+4", 4)]
    public void Typed_health_is_read_as_a_whole_number_and_anything_else_changes_nothing(string typed, int expected)
    {
        using var host = Started();
        var row = Row("Enemy10", P.Health);
        host.RunFrames(1);
        row.AddHealth(typed);
        Assert.Equal(expected, Panel.healthList["Enemy10"]);
    }

    [Fact]
    public void Decimals_are_shown_and_read_the_same_whatever_the_devices_number_format()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting has a decimal comma, so a row that followed the current culture would
        // show "2,5" here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var host = Started(speed: "2.5");
            var row = Row("Enemy10", P.Speed);
            host.RunFrames(1);
            Assert.Equal("2.5", row.field!.Text);
            Assert.Equal(2.5f, Panel.speedList["Enemy10"]);

            row.AddSpeed("3.75");
            Assert.Equal(3.75f, Panel.speedList["Enemy10"]);
            // Both texts are refused, so the last good value, 3.75, remains.
            row.AddSpeed("4,5");
            row.AddSpeed("NaN");
            Assert.Equal(3.75f, Panel.speedList["Enemy10"]);
        }
        finally
        {
            // Put back even when an assertion throws, or later code on this thread could go on
            // formatting numbers the German way.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Main_boss_rows_read_the_current_boss_and_write_the_panels_own_values()
    {
        using var host = Started();
        // No table has an entry of this name; the 1000 comes from Brain's record at level 10.
        var row = Row("Whatever", P.MainBossHealth);
        host.RunFrames(1);
        Assert.Equal("1000", row.field!.Text);
        Assert.Equal(1000, Panel.mainBossHealth);
        row.AddMainBossHealth("1234");
        Assert.Equal(1234, Panel.mainBossHealth);
        Assert.DoesNotContain("Whatever", Panel.healthList.Keys);
    }

    [Fact]
    public void A_row_refreshes_on_every_reload_while_enabled_and_not_once_disabled()
    {
        using var host = Started();
        var row = Row("Enemy10", P.Health);
        host.RunFrames(1);
        State.targetBossLevels[Enums.MainBosses.Brain] = 11;
        // No frame runs between the reload and the checks, so the row has to refresh inside this
        // call.
        SaveManager.instance!.ReloadAll();
        Assert.Equal("70", row.field!.Text);
        Assert.Equal(70, Panel.healthList["Enemy10"]);

        row.GameObject.SetActive(false);
        // Level 10 would bring back 7, so a text still at 70 shows that the disabled row ignored
        // the reload.
        State.targetBossLevels[Enums.MainBosses.Brain] = 10;
        SaveManager.instance.ReloadAll();
        Assert.Equal("70", row.field.Text);
    }

    [Fact]
    public void A_heroes_row_shows_its_heroes_value_and_writes_edits_under_its_name()
    {
        using var host = Started();
        var go = new GameObject("SuperTobba");
        var row = go.AddComponent<ItemSaverHeroesFieldController>();
        row.parametrType = P.Health;
        row.field = go.AddComponent<InputField>();
        host.RunFrames(1);
        Assert.Equal("32", row.field.Text);
        // An unreadable edit leaves the 32 that came from the store, while the readable 66 below
        // lands under the object's name.
        row.AddHealth("abc");
        Assert.Equal(32, Panel.healthList["SuperTobba"]);
        row.AddCostUpgrade("66");
        Assert.Equal(66, Panel.costUpgradeList["SuperTobba"]);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors.Select(e => e.Message)));
    }
}
