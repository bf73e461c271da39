/*
 * Drives the boss panel's controls through the interface pointer and keyboard instead of calling
 * their handlers. Each test notes the values beforehand, makes the edit and checks the panel's own
 * lists; the first also taps Save and checks that the monster store received the edits.
 */
using Engine.Hosting;
using Engine.UI.Events;
using Xunit;
using static Game.Tests.Tuning.TuningFixture;

namespace Game.Tests.Tuning;

public sealed class TuningControlTests
{
    [Fact]
    public void Tapping_the_type_choice_and_the_in_play_box_edits_the_panel_and_Save_hands_it_on()
    {
        using var host = Boss(Enums.MainBosses.Zhaba, 2);
        var type = BossRow("Enemy7", Enums.SettingsParametrs.Type);
        var active = BossRow("Enemy7", Enums.SettingsParametrs.Active);
        var typeBefore = Mobs.GetType("Enemy7");
        // The store keeps this flag as a number, with 1 for in play, while the panel keeps a bool.
        var activeBefore = Mobs.GetActive("Enemy7") == 1;
        Assert.Equal(typeBefore, type.dropdownList!.value);
        Assert.Equal(activeBefore, active.checkmark!.IsOn);

        // The tap goes to the object that holds the caption, not to the caption text itself.
        Tap(host, type.dropdownList.caption!.GameObject.Transform.Parent!.GameObject);
        Tap(host, active.checkmark.GameObject);

        // The type is 0 or 1 and one tap switches it, so 1 - typeBefore is the other value: 0
        // becomes 1 and 1 becomes 0.
        Assert.Equal(1 - typeBefore, Panel.typeList["Enemy7"]);
        Assert.Equal(!activeBefore, Panel.activeList["Enemy7"]);
        // The caption shows the new type: starting from 0 the tap gives 1, shown as "ground";
        // starting from 1 it gives 0, shown as "air".
        Assert.Equal(typeBefore == 0 ? "ground" : "air", type.dropdownList.caption.Value);
        Tap(host, "Save");
        Assert.Equal(1 - typeBefore, Mobs.GetType("Enemy7"));
        Assert.Equal(activeBefore ? 0 : 1, Mobs.GetActive("Enemy7"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A null expectation means the panel's value must stay as it was before typing.
    /// </summary>
    [Theory]
    [InlineData("77", 77)]
    [InlineData("abc", null)]
    public void Typing_into_a_health_field_and_pressing_Enter_edits_the_panel_only_for_a_number(string typed, int? expected)
    {
        using var host = Boss(Enums.MainBosses.Zhaba, 2);
        var health = BossRow("Enemy7", Enums.SettingsParametrs.Health);
        var before = Panel.healthList["Enemy7"];
        var pointer = host.InterfacePointer();

        Tap(host, health.GameObject);
        // Backspace deletes to the left, so the caret goes to the end first. The eight presses
        // then clear any text of up to eight characters.
        pointer.PressKey(UiKey.End);
        host.RunFrames(1);
        for (var i = 0; i < 8; i++)
        {
            // A key counts once per press, so each press gets a frame to come up again.
            pointer.PressKey(UiKey.Backspace);
            host.RunFrames(2);
        }
        pointer.Type(typed);
        host.RunFrames(1);
        pointer.PressKey(UiKey.Enter);
        host.RunFrames(2);

        // The field keeps what was typed even when it is no number: "abc" stays visible while the
        // list still holds the old health.
        Assert.Equal(typed, health.field!.Text);
        Assert.Equal(expected ?? before, Panel.healthList["Enemy7"]);
        Assert.Empty(host.Errors);
    }
}
