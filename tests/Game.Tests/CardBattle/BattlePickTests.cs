using Content;
using Content.Dev;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Game.Tests.CardBattle;

public sealed class BattlePickTests
{
    [Fact]
    public void A_level_button_of_the_developer_pick_starts_that_bosss_battle_at_that_level()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        ZUK.ZUKSettings.settings.first_scene_name = CardBattlePickScene.Name;
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == CardBattlePickScene.Name && !ZUK.ServiceFade.IsFading && !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel(), 600);
        var pointer = host.InterfacePointer();
        pointer.MoveTo(GameObject.Find("Drago_14")!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();

        host.RunUntil(static () => NewFightBossController.Instance?.mainBoss is not null, 600);
        var battle = NewFightBossController.Instance!;
        Assert.Equal(Enums.MainBosses.Drago, battle.mainBossType);
        Assert.Equal(14, C_Game_Controller.Instance!.GetTargetBossLevel());
        Assert.Equal("Grade2", battle.mainBoss!.GetComponentInChildren<SkeletonAnimation>()!.Skeleton.Skin!.Name);
        Assert.Empty(host.Errors);
    }
}
