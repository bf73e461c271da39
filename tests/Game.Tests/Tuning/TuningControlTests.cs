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
        var activeBefore = Mobs.GetActive("Enemy7") == 1;
        Assert.Equal(typeBefore, type.dropdownList!.value);
        Assert.Equal(activeBefore, active.checkmark!.IsOn);

        Tap(host, type.dropdownList.caption!.GameObject.Transform.Parent!.GameObject);
        Tap(host, active.checkmark.GameObject);

        Assert.Equal(1 - typeBefore, Panel.typeList["Enemy7"]);
        Assert.Equal(!activeBefore, Panel.activeList["Enemy7"]);
        Assert.Equal(typeBefore == 0 ? "ground" : "air", type.dropdownList.caption.Value);
        Tap(host, "Save");
        Assert.Equal(1 - typeBefore, Mobs.GetType("Enemy7"));
        Assert.Equal(activeBefore ? 0 : 1, Mobs.GetActive("Enemy7"));
        Assert.Empty(host.Errors);
    }
}
