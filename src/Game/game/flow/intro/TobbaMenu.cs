/*
 * Turns the static events of IntroController into looping animations on the skeleton found on the
 * same object. Subscriptions live only between OnEnable and OnDisable, so a disabled mascot
 * ignores the story, and one enabled late misses the events already raised.
 */
using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>The mascot of the mother-told intro: it runs in, idles, listens to the story and idles again.</summary>
public class TobbaMenu : Component
{
    public SkeletonAnimation? animator;

    /// <summary>
    /// Each handler is kept in a field because removal needs an equal delegate; a lambda written
    /// anew in OnDisable would not match, and the static event would go on holding this component.
    /// </summary>
    [NonSerialized] private IntroController.CallBack? _run;
    [NonSerialized] private IntroController.CallBack? _message;
    [NonSerialized] private IntroController.CallBack? _endMessage;
    [NonSerialized] private IntroController.CallBack? _endAll;

    protected override void OnCreate() => animator = GetComponent<SkeletonAnimation>();

    protected override void OnEnable()
    {
        // The field is filled on the first enable and reused on later ones.
        IntroController.StartRun += _run ??= () => Play("run", 1.5f);
        IntroController.StartMessage += _message ??= () => Play("Idle", 1f);
        IntroController.EndMessage += _endMessage ??= () => Play("Idle_story", 1f);
        IntroController.EndMessageAll += _endAll ??= () => Play("Idle", 1f);
    }

    protected override void OnDisable()
    {
        IntroController.StartRun -= _run;
        IntroController.StartMessage -= _message;
        IntroController.EndMessage -= _endMessage;
        IntroController.EndMessageAll -= _endAll;
    }

    /// <summary>The animation the mascot plays now, for whoever watches it.</summary>
    public string? Current => animator is { IsValid: true } a ? a.State.GetCurrent(0)?.Animation.Name : null;

    private void Play(string animation, float timeScale)
    {
        if (animator is not { IsValid: true })
        {
            return;
        }
        animator.State.SetAnimation(0, animation, loop: true)?.TimeScale = timeScale;
    }
}
