/*
 * Checks what the reward dialogue stops while it is open and what it gives back when it closes:
 * game time, sound, running tweens and the ad banner. Tests begin with StartClosed, open the
 * dialogue themselves and let time pass until IsSettled, the sign that its pause has taken hold.
 * Closing may undo only what the dialogue stopped itself, so some tests set up pauses of other
 * owners and check that they outlast it. Time scale, sound and banner are global, so their order
 * of change matters within a test.
 */
using Content.Ads.Dev;
using Engine.Animation.Tweens;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;
using Registry = Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager;

namespace Game.Tests.Rewarded;

/// <summary>The reward dialogue's pause, banner and events over the main menu.</summary>
public sealed class RewardedDialogTests
{
    /// <summary>
    /// The dialogue is searched for anew on each use and may still be missing while the scene
    /// loads, in spite of the "!". The wait below therefore uses a pattern, which is simply false
    /// on null.
    /// </summary>
    private static RewardedDialogUIEx Dialog => GameObject.FindObjectOfType<RewardedDialogUIEx>()!;

    /// <summary>The demo with the dialogue closed again and the banner up, ready to be opened by the test.</summary>
    private static HeadlessHost StartClosed()
    {
        var host = TestGame.StartUncovered(RewardedDialogDemo.Name);
        // The demo opens the dialogue itself. Waiting until it has settled before closing lets its
        // pause begin and end fully, so that nothing of it reaches the test.
        host.RunUntil(static () => Dialog is { IsSettled: true }, 600);
        Dialog.CloseDialogue();
        host.RunUntil(static () => AdsManager.GetBannerVisible(), 600);
        host.RunSeconds(0.3f);
        return host;
    }

    /// <summary>
    /// One leftover is enough to count as paused, so a false result proves that time, sound and
    /// blockers are all released.
    /// </summary>
    private static bool Paused => Time.TimeScale == 0f || AudioListener.Pause || Registry.Blockers.Count > 0;

    [Fact]
    public void Settled_it_hides_the_banner_and_stands_time_sound_and_tweens_still_and_closing_brings_all_back()
    {
        using var host = StartClosed();
        var events = new List<string>();
        RewardedDialogUIEx.DialogOpened += () => events.Add("opened");
        RewardedDialogUIEx.DialogClosed += () => events.Add("closed");
        RewardedDialogUIEx.BlockerActive += on => events.Add("blocker " + on);
        // The tween lasts 30 s, far longer than the test runs, so when it is not playing it has
        // been paused and has not just finished.
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 30f);

        MainPurchaseController.Instance!.ShowRewardedPanel();
        // The banner and both events are due within the opening call, before any frame runs. The
        // pause follows only once the dialogue has settled.
        Assert.False(AdsManager.GetBannerVisible());
        Assert.Equal(["opened", "blocker True"], events);
        host.RunSeconds(0.2f);
        Assert.True(Dialog.IsSettled);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.False(tween.IsPlaying);

        // The card has grown to its full size in real time.
        host.RunSeconds(0.2f);
        host.TapOn("RewardClose");
        Assert.False(Paused);
        Assert.True(tween.IsPlaying);
        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal(["opened", "blocker True", "closed", "blocker False"], events);
        host.RunSeconds(0.5f);
        // The pause ends with the tap itself, whereas the dialogue's disappearance is checked only
        // after time for it to close.
        Assert.False(Dialog.isVisible);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Closed_within_a_tenth_of_a_second_it_never_pauses()
    {
        using var host = StartClosed();
        Dialog.OpenDialogue();
        // Three frames are about 0.05 s at 60 frames a second, well inside the tenth of a second
        // before the pause would start.
        host.RunFrames(3);
        Dialog.CloseDialogue();
        host.RunSeconds(0.5f);
        Assert.False(Dialog.IsSettled);
        Assert.False(Paused);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Closing_leaves_a_pause_that_another_part_of_the_game_made()
    {
        using var host = StartClosed();
        // Sound and a tween paused by someone else before the dialogue opens.
        AudioControllerBase.Pause(true);
        var value = 0f;
        var other = Tweens.To(() => value, v => value = v, 1f, 30f);
        other.Pause();
        Dialog.OpenDialogue();
        host.RunSeconds(0.2f);
        Assert.True(Dialog.IsSettled);
        Dialog.CloseDialogue();
        Assert.True(AudioListener.Pause);
        Assert.False(other.IsPlaying);
        // Game time was stopped by the dialogue and runs again. The sound and the tween were
        // already paused when it opened, so they stay as their owner left them.
        Assert.Equal(1f, Time.TimeScale);
        AudioControllerBase.Pause(false);

        // The kit's pause (the pause panel) holds game time at zero: the dialogue never settles and closing resumes nothing.
        ZUK.PauseManager.SetPause(true);
        Dialog.OpenDialogue();
        host.RunSeconds(0.3f);
        Assert.False(Dialog.IsSettled);
        Dialog.CloseDialogue();
        Assert.True(ZUK.PauseManager.IsPaused());
        Assert.True(AudioListener.Pause);
        Assert.Equal(0f, Time.TimeScale);
        ZUK.PauseManager.SetPause(false);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_result_with_the_dialogue_already_closed_resumes_nothing_and_leaves_the_banner_to_its_owner()
    {
        using var host = StartClosed();
        Dialog.OpenDialogue();
        host.RunSeconds(0.5f);
        host.TapOn("RewardClose");
        Assert.False(Dialog.IsSettled);
        // The banner is hidden and the sound paused after the dialogue has closed, so both now
        // belong to someone else and the late answer must not touch them.
        AdsManager.HideSmallBanner();
        AudioControllerBase.Pause(true);
        var closed = 0;
        RewardedDialogUIEx.DialogClosed += () => closed++;

        // The failed request still raises DialogClosed, although there is nothing left to resume.
        // The counter was attached after the first closing, so it holds this one alone.
        MainPurchaseController.RaiseRewardedFail(Enums.RewardedItem.DOUBLE_CRYSTALLS);
        Assert.Equal(1, closed);
        Assert.False(AdsManager.GetBannerVisible());
        Assert.True(AudioListener.Pause);
        AudioControllerBase.Pause(false);
    }

    [Fact]
    public void A_tap_beside_the_card_closes_the_whole_dialogue_with_its_pause()
    {
        using var host = StartClosed();
        Dialog.OpenDialogue();
        host.RunSeconds(0.5f);
        // The point near the screen's corner lies outside the card, and the pause must end with
        // the tap, before the dialogue is gone from view.
        host.TapAt(new System.Numerics.Vector2(40, 40));
        Assert.False(Paused);
        host.RunSeconds(0.5f);
        Assert.False(Dialog.isVisible);
    }
}
