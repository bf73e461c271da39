using ZUK.ADS.Core;
namespace ZUK.SceneManagement;

/// <summary>Transitions through an empty scene, and simulated transitions that change no scene.</summary>
public partial class SceneLoaderBase
{
    public static TransitionHandler? SwitchViaEmpty(string target_scene)
        => ApplyTransition(new TransitionViaEmpty(target_scene, transition_duration, GetFadeType(target_scene)));

    /// <summary>Covers, runs <paramref name="show_ads"/> when given, runs the pending loads, uncovers and calls back.</summary>
    public static TransitionHandler? SimulateTransition(Action? on_screen_obscured, Action? show_ads, float override_duration = -1f)
    {
        var fade = show_ads is not null && AdsInterop.isChildrenAudience ? FadeType.FillAmount : FadeType.Standard;
        var duration = override_duration < 0f ? transition_duration : override_duration;
        return ApplyTransition(new SimulationTransitionHandler(on_screen_obscured, show_ads, duration, fade));
    }

    /// <summary>A simulated entry into the virtual scene <paramref name="name"/>, asking the offers as if it were entered.</summary>
    public static TransitionHandler? SimulateTransition(string name, Action? on_screen_obscured, float override_duration = -1f)
    {
        var duration = override_duration < 0f ? transition_duration : override_duration;
        return ApplyTransition(new SimulationTransitionOffersHandler(name, on_screen_obscured, duration, GetFadeType(name)));
    }
}
