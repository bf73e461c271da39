using ZUK;
using ZUK.SceneManagement;

/// <summary>
/// The served filter on interstitials: asked just before the game's interstitial, it ends the asking without
/// an ad on every transition the shop description does not allow. Open (silent) until a description that
/// restricts interstitials has been applied.
/// </summary>
[InitializeSceneOffer]
public class InterstitialAdsShopOffer : ISceneOffer
{
    public const int Priority = -200;

    /// <summary>True lets every transition through.</summary>
    public bool isAllowedInterstitial = true;

    /// <summary>The transitions that keep their interstitials while <see cref="isAllowedInterstitial"/> is false.</summary>
    public readonly HashSet<SceneTransition> allowedTransitionForAds = new();

    public int priority => Priority;

    public bool type => true;

    public bool IsEmpty() => false;

    public bool IsValid() => true;

    public string? OfferScene() => null;

    public IReadOnlyCollection<string>? ScenesList() => null;

    /// <summary>True where the filter takes the transition over: interstitials restricted and this one not allowed.</summary>
    public bool CanBeShown(string current_scene, string target_scene)
        => !isAllowedInterstitial && !allowedTransitionForAds.Contains(new SceneTransition(current_scene, target_scene));

    public bool CanBeShown(string current_scene)
    {
        _ = current_scene;
        return false;
    }

    /// <summary>Ends the asking without an ad where the transition is not allowed; it shows, plays and redirects nothing.</summary>
    public OfferReply TryShow(string current_scene, string target_scene)
        => CanBeShown(current_scene, target_scene) ? OfferReply.ShownNoAds : OfferReply.Skipped;

    public void AddSceneToAllowedInterstitialTransition(Scenes current, Scenes target)
        => AddSceneToAllowedInterstitialTransition(new SceneTransition(current.ToString(), target.ToString()));

    public void AddSceneToAllowedInterstitialTransition(SceneTransition transition) => allowedTransitionForAds.Add(transition);

    /// <summary>
    /// Puts the filter in the state <paramref name="data"/> describes. The allowed set is rebuilt, not added to,
    /// so a description applied again on every retry leaves the same state and a newer one can withdraw a transition.
    /// </summary>
    public void Apply(ShopData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        isAllowedInterstitial = data.isAllowedInterstitial;
        allowedTransitionForAds.Clear();
        foreach (var entry in data.listOfSceneTransition)
        {
            foreach (var settings in entry.transitionSettings)
            {
                if (settings.shopType == TransitionSettings.AllowsInterstitial)
                {
                    AddSceneToAllowedInterstitialTransition(new SceneTransition(entry.currentScene, entry.targetScene));
                }
            }
        }
    }
}
