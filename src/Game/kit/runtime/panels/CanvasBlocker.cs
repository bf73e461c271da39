/*
 * Relays an instance's enabling, disabling and pointer clicks through static events, so a listener
 * needs no reference to the component. Enabling sends true and disabling sends false; the events
 * are shared by all instances and do not say which one raised them.
 */
using Engine.Core;
using Engine.UI.Events;

namespace ZUK;

/// <summary>A full-screen click catcher: tells whether the canvas is locked and reports clicks, to whoever listens.</summary>
public class CanvasBlocker : Component, IPointerClickHandler
{
    public delegate void Callback(bool locked);

    public delegate void ActionCallback();

    private static SafeEvent<Callback>? canvasLocked;
    private static SafeEvent<ActionCallback>? click;

    /// <summary>
    /// Static subscriptions outlive the instances; the reset drops them, so listeners must
    /// subscribe again afterwards.
    /// </summary>
    static CanvasBlocker() => StaticState.RegisterReset("ZUK.CanvasBlocker", static () =>
    {
        canvasLocked = null;
        click = null;
    });

    public static event Callback OnCanvasLocked
    {
        add => canvasLocked += value;
        remove => canvasLocked -= value;
    }

    public static event ActionCallback OnClick
    {
        add => click += value;
        remove => click -= value;
    }

    protected override void OnEnable() => canvasLocked?.InvokeWith(true, static (d, v) => d(v));

    protected override void OnDisable() => canvasLocked?.InvokeWith(false, static (d, v) => d(v));

    /// <summary>
    /// The 0 only fills InvokeWith's value argument; the lambda discards it.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => click?.InvokeWith(0, static (d, _) => d());
}
