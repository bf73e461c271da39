/*
 * Chooses between tutorial and full game while the scene is being created, then starts the timer
 * for the hand hint. While enabled it listens to the static slised event, through which a cut
 * removes the hand. The game itself and the hand both belong to the slice manager; this class only
 * tells it when to act.
 */
using Engine.Animation.Tweens;
using Engine.Core;

namespace ZUKStudio;

/// <summary>
/// The conveyor scene's wrapper: the one-piece tutorial on a first play, else the full game, and the hand hint
/// four seconds after the scene opens until the next cut.
/// </summary>
public sealed class MiniGameRefillRockSlice : MiniGame
{
    public const float HandDelay = 4f;

    public static MiniGameRefillRockSlice? instance;

    static MiniGameRefillRockSlice() => StaticState.RegisterReset("ZUKStudio.MiniGameRefillRockSlice", static () => instance = null);

    public SliceRockManager? m_SliceManager;
    [NonSerialized] public Tween? _tutorialTween;

    [NonSerialized] private Action? _createHand;
    [NonSerialized] private Action? _destroyHand;

    protected override void OnCreate()
    {
        instance = this;
        if (m_SliceManager is null)
        {
            Log.Error("The conveyor's wrapper has no game to drive.");
            return;
        }
        if (m_SliceManager.IsTutorialEnd())
        {
            Open();
        }
        else
        {
            OpenTutorial();
        }
        // Ignoring the time scale lets the hint appear on time even when the game is slowed or
        // paused.
        _tutorialTween = Tweens.DelayedCall(HandDelay, _createHand ??= CreateHand, ignoreTimeScale: true);
    }

    /// <summary>
    /// The event is static and outlives the scene, so OnDisable has to take this handler off again;
    /// the cached delegate serves both calls.
    /// </summary>
    protected override void OnEnable() => SliceRockObject.slised += _destroyHand ??= DestroyHand;

    protected override void OnDisable() => SliceRockObject.slised -= _destroyHand ??= DestroyHand;

    protected override void OnDestroyed()
    {
        // A timer still pending would otherwise call CreateHand on a wrapper that has been
        // destroyed.
        if (_tutorialTween is { IsActive: true } pending)
        {
            pending.Kill();
        }
    }

    public override void Open()
    {
        m_SliceManager?.HideSlices();
        m_SliceManager?.Init();
    }

    public void OpenTutorial()
    {
        m_SliceManager?.HideSlicesTutorial();
        m_SliceManager?.InitTutorial();
    }

    public void HidePanel() => CloseMiniGame();

    private void CreateHand() => m_SliceManager?.CreateHand();

    private void DestroyHand() => m_SliceManager?.DestroyHand();
}
