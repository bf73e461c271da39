/*
 * Gives interface controls a pointer-driven state and shows it on a graphic. Pointer and selection
 * handlers only set or clear three flags, and CurrentState derives the state from them on demand,
 * so nothing is redrawn inside a handler. OnLateUpdate then compares that state with the one last
 * shown, calls ApplyState on a difference and advances any running tint fade. A derived control
 * that overrides a handler or lifecycle method must call the base version, or its flags and
 * visuals stop following the pointer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Events;

namespace Engine.UI;

public enum SelectionTransition
{
    None,
    ColorTint,
    Scale,
}

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>Tints per state, faded over <see cref="FadeDuration"/> seconds of real time.</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Selected, Disabled;
    /// <summary>
    /// The multiplier scales all four channels, and a plain default struct has it at 0, which makes
    /// every tint zero. Start from Default and change what differs.
    /// </summary>
    public float ColorMultiplier, FadeDuration;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.96f, 0.96f, 0.96f),
        Pressed = new Color(0.78f, 0.78f, 0.78f),
        Selected = new Color(0.96f, 0.96f, 0.96f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}

/// <summary>Scales per state for the scale transition.</summary>
public struct ScaleBlock
{
    /// <summary>
    /// There is no scale for Selected; ApplyState gives that state the Normal scale.
    /// </summary>
    public float Normal, Highlighted, Pressed, Disabled;

    public static ScaleBlock Default => new() { Normal = 1f, Highlighted = 1.05f, Pressed = 0.92f, Disabled = 1f };
}

/// <summary>
/// The base of every control: interactable or not (and a canvas group above may forbid it), a state from the
/// pointer, and a transition that shows the state on the target graphic by tint or by scale.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    [NonSerialized]
    private bool _pointerInside;
    [NonSerialized]
    private bool _pointerDown;
    [NonSerialized]
    private bool _selected;
    /// <summary>
    /// Tint the graphic had when the current fade began, the start point of the interpolation.
    /// </summary>
    [NonSerialized]
    private Color _tintFrom = Color.White;
    /// <summary>
    /// Progress of the fade from 0 to 1; at 1 no fade is running and OnLateUpdate leaves the tint
    /// alone.
    /// </summary>
    [NonSerialized]
    private float _tintTime = 1f;
    /// <summary>
    /// Starts at a value outside the enum, so the first OnLateUpdate sees a difference and applies
    /// the real state.
    /// </summary>
    [NonSerialized]
    private SelectionState _shownState = (SelectionState)(-1);

    public bool Interactable { get; set; } = true;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Graphic? TargetGraphic { get; set; }

    /// <summary>
    /// New colours are read at the next state change or fade step; assigning them while the control
    /// rests in a state does not repaint it.
    /// </summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public ScaleBlock Scales { get; set; } = ScaleBlock.Default;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState
    {
        // The order of the checks is the priority: Disabled, Pressed, Highlighted, Selected,
        // Normal. A held pointer that slides off the control shows Selected or Normal, and shows
        // Pressed again if it returns before the release.
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (_pointerDown && _pointerInside)
            {
                return SelectionState.Pressed;
            }
            if (_pointerInside)
            {
                return SelectionState.Highlighted;
            }
            return _selected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    protected bool IsPointerInside => _pointerInside;

    protected override void OnCreate()
    {
        RectTransform.Of(GameObject);
        // A graphic assigned beforehand is kept; only an empty target is filled from the same
        // object.
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        // Clears the flags so that a control enabled again does not start out pressed, hovered or
        // selected.
        _pointerDown = _pointerInside = _selected = false;
        ApplyState(SelectionState.Normal, true);
    }

    protected override void OnLateUpdate()
    {
        var state = CurrentState;
        if (state != _shownState)
        {
            ApplyState(state, false);
        }
        if (Transition == SelectionTransition.ColorTint && TargetGraphic is { } g && _tintTime < 1f)
        {
            var fade = Colors.FadeDuration;
            // Progress grows by the frame's share of the duration: with a fade of 0.1 s and frames
            // of 0.016 s it gains 0.16 a frame and is capped at 1 on the seventh. A duration of
            // zero or less finishes at once and avoids the division.
            _tintTime = fade <= 0 ? 1f : MathF.Min(1f, _tintTime + Time.UnscaledDeltaTime / fade);
            g.Tint = Color.Lerp(_tintFrom, TargetTint(_shownState), _tintTime);
        }
    }

    private Color TargetTint(SelectionState state)
    {
        var c = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.Highlighted,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Selected => c.Selected,
            SelectionState.Disabled => c.Disabled,
            _ => c.Normal,
        };
        var m = c.ColorMultiplier;
        // Caps each channel at 1 after multiplying: 0.78 with a multiplier of 2 gives 1, not 1.56.
        // Alpha is scaled as well.
        return new Color(MathF.Min(1, tint.R * m), MathF.Min(1, tint.G * m), MathF.Min(1, tint.B * m), MathF.Min(1, tint.A * m));
    }

    private void ApplyState(SelectionState state, bool instant)
    {
        _shownState = state;
        switch (Transition)
        {
            case SelectionTransition.ColorTint when TargetGraphic is { } g:
                // Fading from the tint on screen, not from the old state's colour, keeps a change
                // in mid-fade free of jumps.
                _tintFrom = g.Tint;
                _tintTime = instant ? 1f : 0f;
                if (instant)
                {
                    g.Tint = TargetTint(state);
                }
                break;
            case SelectionTransition.Scale:
                var s = Scales;
                // Scale changes in one step, whatever the instant argument says.
                var k = state switch
                {
                    SelectionState.Highlighted => s.Highlighted,
                    SelectionState.Pressed => s.Pressed,
                    SelectionState.Disabled => s.Disabled,
                    _ => s.Normal,
                };
                (TargetGraphic?.Transform ?? Transform).LocalScale = new Vector3(k, k, 1);
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        // A press on a locked control neither sets the flag nor selects it.
        if (!IsInteractable())
        {
            return;
        }
        _pointerDown = true;
        UiSystem.Of(GameObject)?.Dispatcher.SetSelected(GameObject);
    }

    /// <summary>
    /// Has no interactable check, so a control locked while held still drops its pressed flag.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e) => _pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData e) => _pointerInside = true;

    public virtual void OnPointerExit(PointerEventData e) => _pointerInside = false;

    public virtual void OnSelect(EventSystem system) => _selected = true;

    public virtual void OnDeselect(EventSystem system) => _selected = false;
}
