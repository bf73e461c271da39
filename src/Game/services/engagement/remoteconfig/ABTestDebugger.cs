/*
 * Holds the current debugger in a static instance, through which the static menu methods reach its
 * button. OnCreate sets the instance and keeps the object alive across scene loads, and
 * OnDestroyed clears it.
 */
using Engine.Core;
using Engine.UI;
using ZUK;

/// <summary>
/// Keeps the button that opens the "AB Test" canvas across scenes; the developer menu's "AB Test" toggle shows
/// or hides that button.
/// </summary>
public sealed class ABTestDebugger : Component
{
    public const string ToggleLabel = "AB Test";

    public GameObject? _openViewButton;

    private static ABTestDebugger? instance;

    static ABTestDebugger() => StaticState.RegisterReset(nameof(ABTestDebugger), static () => instance = null);

    public static ABTestDebugger? Instance => instance;

    public bool IsActive => _openViewButton is { } b && b.ActiveInHierarchy;

    public void Init() => instance = this;

    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Toggle OpenSceneDebuggerToggle(Transform panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        // The toggle starts from the button's actual visibility, or off when no debugger exists.
        var toggle = CanvasConstructor.AddToggle(panel, ToggleLabel, instance?.IsActive ?? false, OnToggleChange);
        toggle.GameObject.Name = "ABTestToggle";
        return toggle;
    }

    public static void OnToggleChange(CanvasConstructor.ChangeToggle toggle, bool isOn)
    {
        _ = toggle;
        // Without an instance or a button the change is ignored.
        instance?._openViewButton?.SetActive(isOn);
    }

    protected override void OnCreate()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroyed()
    {
        // A later debugger may have taken over the instance; destroying the earlier one must not
        // clear it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
