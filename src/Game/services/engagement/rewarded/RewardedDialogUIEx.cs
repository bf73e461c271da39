using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Engine.UI.Events;
using Game.Scripts.Gameplay.Shared.UI;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The reward dialogue: a modal card with the crystals offer. It hides the banner while open and, once it has
/// settled (0.1 s), stands the game still through the pause registry, pausing sound and tweens. Closing undoes
/// exactly what this dialogue paused, so a pause panel's or the shop's pause stays as it was.
/// </summary>
public class RewardedDialogUIEx : DialoguePanel
{
    public const float SettleSeconds = 0.1f;

    private static SafeEvent<Action>? opened;
    private static SafeEvent<Action>? closed;
    private static SafeEvent<Action<bool>>? blockerActive;

    static RewardedDialogUIEx() => StaticState.RegisterReset(nameof(RewardedDialogUIEx), static () =>
    {
        opened = null;
        closed = null;
        blockerActive = null;
    });

    /// <summary>The banner was visible when the dialogue opened.</summary>
    public bool isBannerVisible;

    /// <summary>The pending settle call.</summary>
    [NonSerialized] public Routine? target;

    [NonSerialized] private readonly PauseBlocker _blocker = new();
    [NonSerialized] private readonly List<Tween> _pausedTweens = new();
    [NonSerialized] private readonly List<Tween> _pausedBefore = new();
    [NonSerialized] private bool _settled;
    [NonSerialized] private bool _pausedSound;
    [NonSerialized] private Action? _open;
    [NonSerialized] private Action? _close;
    [NonSerialized] private Action? _settle;
    [NonSerialized] private Action<Enums.RewardedItem>? _result;

    public static event Action DialogOpened
    {
        add => opened += value;
        remove => opened -= value;
    }

    public static event Action DialogClosed
    {
        add => closed += value;
        remove => closed -= value;
    }

    public static event Action<bool> BlockerActive
    {
        add => blockerActive += value;
        remove => blockerActive -= value;
    }

    /// <summary>True once the dialogue has paused the game.</summary>
    public bool IsSettled => _settled;

    protected override void OnEnable()
    {
        base.OnEnable();
        _open ??= OpenDialogue;
        _close ??= CloseDialogue;
        _result ??= OnRewardedSucceded;
        MainPurchaseController.callRewardedPanel += _open;
        MainPurchaseController.rewardedSuccessful += _result;
        MainPurchaseController.rewardedFail += _result;
        CrystallsButtonController.tapOn += _close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainPurchaseController.callRewardedPanel -= _open!;
        MainPurchaseController.rewardedSuccessful -= _result!;
        MainPurchaseController.rewardedFail -= _result!;
        CrystallsButtonController.tapOn -= _close!;
        // A dialogue taken away while it held the game still must not leave it paused.
        Unpause();
    }

    public void OpenDialogue()
    {
        if (pannelVisible)
        {
            return;
        }
        isBannerVisible = AdsManager.GetBannerVisible();
        AdsManager.HideSmallBanner();
        opened.Invoke();
        blockerActive.Invoke(true);
        ShowPannel(true, true);
        DelayedCallHandler.StopDelayedCall(target);
        target = this.Invoke(_settle ??= Settle, SettleSeconds);
    }

    public void CloseDialogue()
    {
        DelayedCallHandler.StopDelayedCall(target);
        target = null;
        if (isBannerVisible)
        {
            AdsManager.ShowSmallBanner();
            // Restored once: a later result with the dialogue already closed leaves the banner to its owner.
            isBannerVisible = false;
        }
        closed.Invoke();
        blockerActive.Invoke(false);
        if (pannelVisible)
        {
            ShowPannel(false, true);
        }
        Unpause();
    }

    /// <summary>Success and failure alike close the dialogue.</summary>
    public void OnRewardedSucceded(Enums.RewardedItem item)
    {
        _ = item;
        CloseDialogue();
    }

    public void Blocker_click(PointerEventData data)
    {
        _ = data;
        CloseDialogue();
    }

    /// <summary>A tap beside the card closes the whole dialogue, pause included, not just its panel.</summary>
    public override void OnBlockerClick()
    {
        if (_settled)
        {
            CloseDialogue();
        }
    }

    public override void ShowPannel(bool show, bool use_tween = true) => base.ShowPannel(show, use_tween);

    private void Settle()
    {
        target = null;
        if (_settled || !pannelVisible)
        {
            return;
        }
        _settled = true;
        Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager.Add(_blocker);
        if (!AudioControllerBase.IsPaused())
        {
            AudioControllerBase.Pause(true);
            _pausedSound = true;
        }
        _pausedBefore.Clear();
        Tweens.GetPaused(_pausedBefore);
        Tweens.PauseAll();
        _pausedTweens.Clear();
        Tweens.GetPaused(_pausedTweens);
        _pausedTweens.RemoveAll(t => _pausedBefore.Contains(t));
        _pausedBefore.Clear();
    }

    private void Unpause()
    {
        if (!_settled)
        {
            return;
        }
        _settled = false;
        Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager.Remove(_blocker);
        if (_pausedSound)
        {
            _pausedSound = false;
            AudioControllerBase.Pause(false);
        }
        foreach (var tween in _pausedTweens)
        {
            tween.Play();
        }
        _pausedTweens.Clear();
    }
}
