/*
 * Checks that purchase events reach the game state and that the number of playing effects limits
 * new ones. The first test raises events through the purchase controller and watches the crystals
 * event; the second adds the game state to an audio host and plays looping sounds.
 */
using Engine.Hosting;
using Game.Scripts.Audio;
using Game.Tests.Audio;
using Xunit;
using static Game.Tests.GameStateFixture;

namespace Game.Tests;

/// <summary>The game state's links to the purchase layer and to the effects group.</summary>
public sealed class GameStateServicesTests
{
    [Fact]
    public void A_rewarded_video_for_crystals_reaches_the_game_state_only_while_it_is_enabled()
    {
        using var host = Start();
        host.RunFrames(1);
        var granted = new List<int>();
        C_Game_Controller.crystallsAdded += granted.Add;

        // The heroes reward grants nothing, so the list holds one entry of 20 from the crystals
        // reward.
        MainPurchaseController.RaiseRewardedSuccessful(Enums.RewardedItem.HEROES);
        MainPurchaseController.RaiseRewardedSuccessful(Enums.RewardedItem.CRYSTALLS);
        Assert.Equal([20], granted);

        State.Enabled = false;
        MainPurchaseController.RaiseRewardedSuccessful(Enums.RewardedItem.CRYSTALLS);
        Assert.Equal([20], granted);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Effects_may_play_while_fewer_than_fifteen_play_in_the_effects_group()
    {
        using var host = AudioFixture.Host();
        host.RunFrames(1);
        AddGameState("GameController");
        host.RunFrames(1);
        Assert.True(State.IsCanPlayFX());

        // The sounds loop so that none ends while frames run, which keeps the count at exactly 14.
        for (var i = 0; i < 14; i++)
        {
            AudioController.PlaySound("c", StreamGroup.FX, 1f, loop: true);
        }
        // Fifteen sounds now play, but one is in the voice group, so the effects count is still 14
        // and below the limit.
        AudioController.PlaySound("c", StreamGroup.VOICE, 1f, loop: true);
        host.RunFrames(1);
        Assert.True(State.IsCanPlayFX());

        var fifteenth = AudioController.PlaySound("c", StreamGroup.FX, 1f, loop: true);
        host.RunFrames(1);
        Assert.False(State.IsCanPlayFX());

        fifteenth.Stop();
        host.RunFrames(1);
        Assert.True(State.IsCanPlayFX());
        Assert.Empty(host.Errors);
    }
}
