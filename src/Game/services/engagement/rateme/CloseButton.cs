/*
 * Turns the first click after each enabling into the static OnClose event, which RateMeModule
 * handles; without a listener it goes to the first scene instead.
 */
using Engine.Core;
using Engine.UI;
using ZUK;
using ZUK.SceneManagement;

/// <summary>The dialogue's close button; like the rate button it answers one click.</summary>
public sealed class CloseButton : Component
{
    private static SafeEvent<Action>? onClose = new();

    static CloseButton() => StaticState.RegisterReset(nameof(CloseButton), static () => onClose = new SafeEvent<Action>());

    private readonly Action _onClick;
    private Button? _button;

    public CloseButton() => _onClick = Click;

    public static event Action OnClose
    {
        add => onClose += value;
        remove => onClose -= value;
    }

    public bool Clicked { get; private set; }

    protected override void OnEnable()
    {
        // Subscribes the module to OnClose before any click can arrive here.
        RateMeModule.EnsureInitialized();
        // The panel is hidden and shown again rather than rebuilt, so each showing must clear the
        // last click.
        Clicked = false;
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(_onClick);

    public void Click()
    {
        if (Clicked)
        {
            return;
        }
        Clicked = true;
        if (onClose)
        {
            onClose.Invoke();
            return;
        }
        SceneLoaderBase.SwithToFirstScene();
    }
}
