using Content;
using Content.Flow.Placeholder;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using ZUK.SceneManagement;
using ZUK;

namespace Game.Tests;

public sealed class PlaceholderSceneTests
{
    private sealed class Keys : IPlaceholderInput
    {
        public int Digit;

        public bool TryGetPress(out float x, out float y)
        {
            x = y = 0f;
            return false;
        }

        public bool WasDigitPressed(int digit)
        {
            var hit = digit == Digit;
            if (hit)
            {
                Digit = 0;
            }
            return hit;
        }
    }

    [Fact]
    public void A_button_of_a_stand_in_map_fades_out_switches_scene_and_fades_in()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        ZUKSettings.settings.first_scene_name = "NewMap";
        var keys = new Keys();
        PlaceholderInput.Source = keys;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "NewMap" && !SceneLoaderBase.IsLoadingLevel());
        host.RunSeconds(1);

        var coveredAt = -1f;
        SceneLoaderBase.OnScreenObscured += () => coveredAt = SceneLoaderFixture.Coverage;
        keys.Digit = 3;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "BossMap" && !ServiceFade.IsFading && !SceneLoaderBase.IsLoadingLevel());

        Assert.Equal(1f, coveredAt);
        Assert.Equal(0f, SceneLoaderFixture.Coverage);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_stand_in_map_starts_the_first_boss_battle_with_the_two_kids_and_the_three_robots()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure });
        ZUKSettings.settings.first_scene_name = "NewMap";
        var keys = new Keys();
        PlaceholderInput.Source = keys;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "NewMap" && !SceneLoaderBase.IsLoadingLevel());
        keys.Digit = 1;
        host.RunUntil(() => NewFightBossController.Instance?.mainBoss is not null && !SceneLoaderBase.IsLoadingLevel(), 900);

        var state = C_Game_Controller.Instance!;
        Assert.Equal(Enums.MainBosses.Zhaba, state.mainBossType);
        Assert.Equal(1, state.GetTargetBossLevel());
        Assert.Equal([HeroKofuAndPebata.KofuCap, HeroKofuAndPebata.PebataHulk, HeroKofuAndPebata.FlyRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.HummerRobot], state.addedKofuandPebataFight);
        Assert.Equal(5, Engine.Core.GameObject.FindObjectsOfType<CardController>().Count);
        Assert.Empty(host.Errors);
    }
}
