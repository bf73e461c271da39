/*
 * Plays whole journeys from the map into a battle or level by tapping the same buttons a player
 * would. Each test starts the map through MapFixture, taps a boss icon and one of its levels, then
 * checks both the map's state machine and the shared C_Game_Controller state that the next scene
 * relies on. One journey wins a card battle and returns to the map with its reward; the other
 * chooses a hero and ends in a classic level scene. Waits between taps matter, since panels and
 * buttons animate into place.
 */
using Content.Map;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Scripts.NewMap.States;
using Game.Scripts.NewMap.StaticData;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;
using static Game.Tests.Map.MapFixture;

namespace Game.Tests.Map;

public sealed class MapFlowTests
{
    [Fact]
    public void A_card_battle_level_won_by_script_comes_back_to_the_map_with_the_crystals()
    {
        var folders = DataFolders.Temporary();
        using var host = Start(folders: folders);
        // Offline, so leaving a battle comes straight back to the map instead of through the rate-me dialogue.
        Engine.Net.Network.Reachability = Engine.Net.NetworkReachability.NotReachable;
        // Read before the battle, so the gain can be checked without fixing the size of the
        // reward.
        var crystalsBefore = State.totalBonusesCount;

        host.TapOn(MapIcons.IconName(MapBoss.Reptiloid));
        // Lets the level buttons finish fanning out, so the next tap meets the button at its final
        // place.
        host.RunSeconds(0.4f);
        host.TapOn(MapIcons.LevelName(MapBoss.Reptiloid, BossLevel.Level_1));
        // The map and the battle name this boss differently: Reptiloid on the map is Zhaba in the
        // game state.
        Assert.Equal(Enums.MainBosses.Zhaba, State.mainBossType);
        Assert.Equal(1, State.GetTargetBossLevel());
        Assert.IsType<NewBossSelectedState>(Controller.StateMachine!.CurrentState);
        // The versus panel opens and reveals its cards; Fight writes the team and leaves for the battle.
        host.RunSeconds(3f);
        host.TapOn(Controller._uiService!.VSPanel!.FightButton!.Name);
        // Waits for the boss object as well as the scene, because the steps below act on it; the
        // 900 limits the wait.
        host.RunUntil(static () => TestGame.IsLoaded("New_Fight_Boss") && NewFightBossController.Instance?.mainBoss is not null, 900);
        Assert.Equal(Enums.MainBosses.Zhaba, State.mainBossType);
        // The test picked no hero, so this member comes from the team that the Fight button wrote.
        Assert.Contains(HeroKofuAndPebata.HummerRobot, State.addedKofuandPebataFight);

        host.RunSeconds(3f);
        // Ends the fight at once through the probe instead of playing it; the seconds that follow
        // let the win menu appear.
        CardBattle.BattleFixture.BossProbe.Killed();
        host.RunSeconds(2f);
        Assert.True(NewFightBossController.Instance!.winMenu!.Shown);
        host.TapOn("WinContinueButton");
        // An uncovered scene is not enough: the state machine must also have reached MapShowState
        // before the map is examined.
        host.RunUntil(static () => TestGame.IsUncovered(MapScene.Name)
            && GameObject.FindObjectOfType<Game.Scripts.NewMap.Core.MapController>()?.StateMachine?.CurrentState is MapShowState, 900);
        host.RunSeconds(1f);

        Assert.True(State.totalBonusesCount > crystalsBefore);
        // The counter on screen must agree with the stored total, formatted without regard to the
        // machine's culture.
        Assert.Equal(State.totalBonusesCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameObject.Find("CrystalCounter")!.Transform.Find("Count")!.GameObject.GetComponent<Text>()!.Value);
        // The map keeps no progress stars of its own: the icon carries only its badge, face and level buttons.
        Assert.Null(Icon(MapBoss.Reptiloid).Transform.Find("Stars"));
        Assert.Null(Icon(MapBoss.Reptiloid).Transform.Find(MapIcons.LevelName(MapBoss.Reptiloid, BossLevel.Level_1))!.Find("Won"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_classic_boss_level_and_a_kid_lead_to_the_level_scene()
    {
        using var host = Start();
        host.TapOn(MapIcons.IconName(MapBoss.FireBoss));
        host.RunSeconds(0.4f);
        host.TapOn(MapIcons.LevelName(MapBoss.FireBoss, BossLevel.Level_1));
        host.RunSeconds(0.5f);
        // Classic bosses lead to a different state from card-battle bosses, one where a hero is
        // chosen on the map itself.
        Assert.IsType<OldBossSelectedState>(Controller.StateMachine!.CurrentState);
        // The button is found by its hero type, and its interface position is converted to screen
        // coordinates for the tap.
        var kofuCap = GameObject.FindObjectsOfType<Game.Scripts.NewMap.UI.HeroSelectButton>().Find(static b => b.Type == HeroKofuAndPebata.KofuCap)!;
        host.TapAt(host.Runtime.Input.InterfaceToScreen(RectTransform.Of(kofuCap.GameObject).ScreenRect.Center));
        // The target scene, boss and hero are already set right after the tap, before loading has
        // finished.
        Assert.Equal("PlaygroundRoad", SceneLoaderBase.GetTargetSceneName());
        Assert.Equal(global::Bosses.FireMonster, State.currentBoss);
        Assert.Equal(HeroKofuAndPebata.KofuCap, State.statePers);
        // Both loading and the fade must end before the active scene is compared.
        host.RunUntil(static () => !SceneLoaderBase.IsLoadingLevel() && !ZUK.ServiceFade.IsFading, 900);
        Assert.Empty(host.Errors);
        Assert.Equal("PlaygroundRoad", SceneManager.GetActiveScene().Name);
    }

}
