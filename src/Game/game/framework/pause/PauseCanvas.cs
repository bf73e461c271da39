/*
 * Turns the pause panel's visibility events into entries in PauseManager, with this component
 * itself as the blocker. It listens only between enable and disable, but an entry already made
 * outlasts disabling. Show and Hide switch the canvas alone and make no registry call.
 */
using Engine.Core;
using Engine.UI;
using Game.Scripts.Gameplay.Shared.UI.Pause;

namespace Game.Scripts.Gameplay.Shared.UI;

/// <summary>Holds the game still while its pause panel is visible; a canvas destroyed while visible still lets go.</summary>
public class PauseCanvas : Component, IBlocker
{
    public ZUK.PausePanel? _pausePanel;

    public Canvas? _canvas;

    [NonSerialized]
    private Action<bool>? _visibleHandler;

    protected override void OnEnable()
    {
        if (_pausePanel is not null)
        {
            _pausePanel.OnVisibleChanged += _visibleHandler ??= HandlePanelVisible;
        }
    }

    protected override void OnDisable()
    {
        if (_pausePanel is not null && _visibleHandler is not null)
        {
            _pausePanel.OnVisibleChanged -= _visibleHandler;
        }
    }

    /// <summary>
    /// With no other blocker listed, Remove raises the unpause events even if this one was never
    /// added.
    /// </summary>
    protected override void OnDestroyed() => Pause.PauseManager.Remove(this);

    public void HandlePanelVisible(bool visible)
    {
        if (visible)
        {
            // A repeated true changes nothing, because Add skips a blocker already listed.
            Pause.PauseManager.Add(this);
        }
        else
        {
            Pause.PauseManager.Remove(this);
        }
    }

    public void Show()
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = true;
        }
    }

    public void Hide()
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = false;
        }
    }
}
