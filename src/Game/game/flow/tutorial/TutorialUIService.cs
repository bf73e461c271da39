using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.UI;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.UI;

namespace Game.Scripts.NewMap.Tutorial.UI;

/// <summary>
/// The versus panel's Fight button as the tutorial uses it: switched on and off, pointed at, and pressed by
/// itself when the child waits too long.
/// </summary>
public sealed class TutorialUIService(UIService uiService)
{
    /// <summary>Seconds of game time before Fight presses itself.</summary>
    public const float AutoPressDelay = 5f;

    /// <summary>
    /// The hand points this far (in panel units) left of the Fight button's centre: onto the button's left half,
    /// where the turned hand's body hangs over the gap between the cards and leaves the word "Fight!" readable.
    /// The hand's finger tip is its pivot, so two units would put the finger beside the button, on a hero card.
    /// </summary>
    public static readonly Vector3 HandOffset = new(-1f, 0f, 0f);

    private readonly UIService _uiService = uiService;
    private Tween _autoPress;
    private Action? _cleanUp;

    public VSPanel VSPanel => _uiService.VSPanel ?? throw new InvalidOperationException("The map has no versus panel.");

    /// <summary>True while an automatic press waits to fire.</summary>
    public bool IsAutoPressArmed => _autoPress.IsActive;

    public void SetEnabledFightButton(bool enabled) => FightButton.Interactable = enabled;

    /// <summary>Where the hand points at Fight, as a screen point (see <see cref="HandPoint"/>).</summary>
    public Vector3 GetFightButtonCenterPosition() => HandPoint.Of(FightButton, HandOffset);

    /// <summary>
    /// Fight presses itself after <see cref="AutoPressDelay"/> seconds of scaled time, so a paused game never
    /// starts a battle. The press runs every click listener as a tap does; any press first cancels what is still
    /// pending. Arming again replaces a pending press, so a panel fires at most once.
    /// </summary>
    public void DelayedAutoPressFight()
    {
        CleanUpAutoPress();
        var fight = FightButton;
        _autoPress = Tweens.DelayedCall(AutoPressDelay, fight.OnClick.Invoke);
        _cleanUp ??= CleanUpAutoPress;
        fight.OnClick.AddListener(_cleanUp);
    }

    /// <summary>Kills a pending automatic press and takes itself off the Fight button again.</summary>
    public void CleanUpAutoPress()
    {
        _autoPress.KillIfValid();
        _autoPress = default;
        if (_cleanUp is not null)
        {
            FightButton.OnClick.RemoveListener(_cleanUp);
        }
    }

    public IEnumerator ShowVSPanel()
    {
        yield return VSPanel.Show();
    }

    public void EnableMapFade(bool enable) => _uiService.EnableMapFade(enable);

    private Button FightButton => VSPanel.FightButton ?? throw new InvalidOperationException("The versus panel has no Fight button.");
}
