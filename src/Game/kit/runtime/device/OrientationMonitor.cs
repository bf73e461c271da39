using Engine.Core;
using Engine.Device;

namespace ZUK;

/// <summary>
/// Reports switches between landscape and portrait on a screen that may turn both ways. The desktop window is
/// landscape only, so here nobody is ever subscribed and no agent is made for a subscription.
/// </summary>
public class OrientationMonitor : AgentObject<OrientationMonitor>
{
    private static SafeEvent<Action>? changed;

    static OrientationMonitor() => StaticState.RegisterReset("ZUK.OrientationMonitor", static () => changed = null);

    [NonSerialized]
    public bool landscape;

    /// <summary>The window never rotates by itself, so it can never turn from landscape to portrait.</summary>
    private static bool MayRotateBothWays => false;

    public static event Action OnOrientationChanged
    {
        add
        {
            if (!MayRotateBothWays)
            {
                return;
            }
            CheckAgent();
            Instance!.Enabled = true;
            changed += value;
        }
        remove
        {
            if (changed is null)
            {
                return;
            }
            changed -= value;
            if (!changed && Instance is { } agent)
            {
                agent.Enabled = false;
            }
        }
    }

    public static bool CheckLandscapeOrientation()
        => Screen.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    public static bool IsLandscape()
    {
        CheckAgent();
        return Instance!.landscape;
    }

    protected override void OnAgentCreated()
    {
        landscape = CheckLandscapeOrientation();
        if (!changed)
        {
            Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!changed)
        {
            return;
        }
        var now = CheckLandscapeOrientation();
        if (now != landscape)
        {
            landscape = now;
            changed.Invoke();
        }
    }
}
