namespace ZUK;

/// <summary>The place of an application update check; this build never reports an update.</summary>
public static class CheckVersionModule
{
    /// <summary>Never raised: listeners are accepted and kept nowhere.</summary>
    public static event Action<string> OnVersionChecked
    {
        add => _ = value;
        remove => _ = value;
    }

    public static bool IsAvailableUpdateApp() => false;
}
