using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>Half a second of game time after it starts, activates analytics and then starts remote configuration.</summary>
public sealed class InitExternalServices : Component
{
    public const float DelaySeconds = 0.5f;

    public AnalyticsInit? analyticsInit;
    public RemoteConfigController? remoteConfigController;

    protected override void OnStart()
    {
        DontDestroyOnLoad(GameObject);
        RunRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return new WaitSeconds(DelaySeconds);
        analyticsInit?.Init();
        remoteConfigController?.Init();
    }
}
