using ZUK.SceneManagement;

/// <summary>
/// The interstitial at a change of scene: asked last of all offers, it shows a ready interstitial over the
/// covered screen, and the transition waits for the ad to close before the next scene loads. Subclasses name
/// the scenes after which no interstitial shows.
/// </summary>
public abstract class InterstitialAdsBaseOffer : ISceneOffer
{
    public const int Priority = -300;

    /// <summary>The boot scene is never left with an ad.</summary>
    public const string InitScene = "InitScene";

    public virtual int priority => Priority;

    public virtual bool type => true;

    public virtual bool IsEmpty() => false;

    public virtual bool IsValid() => true;

    public virtual string? OfferScene() => null;

    /// <summary>The scenes after which no interstitial shows.</summary>
    public abstract IReadOnlyCollection<string>? ScenesList();

    /// <summary>Shows the interstitial; it never redirects the transition.</summary>
    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        _ = target_scene;
        if (!AdsManager.ShowInternal(MediationAdType.Interstitial, AdsManager.Current))
        {
            return OfferReply.Skipped;
        }
        OnShow(current_scene);
        return OfferReply.ShowWithAds;
    }

    /// <summary>Only the scene being left matters.</summary>
    public virtual bool CanBeShown(string current_scene, string target_scene) => CanBeShown(current_scene);

    public virtual bool CanBeShown(string current_scene)
    {
        if (current_scene == InitScene || (ScenesList() is { } excluded && excluded.Contains(current_scene)))
        {
            return false;
        }
        return AdsManager.IsAdReady(MediationAdType.Interstitial);
    }

    public virtual void OnShow(string current_scene)
    {
        _ = current_scene;
    }
}
