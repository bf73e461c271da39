using ZUK.ADS.Core;
namespace ZUK.SceneManagement;

/// <summary>The scene offers: the list kept by ascending priority, the asking rule and the resume after an offer.</summary>
public partial class SceneLoaderBase
{
    private static List<ISceneOffer>? offers_list;
    private static readonly List<ISceneOffer> walkBuffer = new(8);

    /// <summary>The offer priority pre-selected for a children's audience.</summary>
    private static int priority;

    /// <summary>Creates the list with one instance of every marked offer class.</summary>
    public static void InitializeSceneOffers()
    {
        offers_list = new List<ISceneOffer>(4);
        foreach (var type in SceneOfferRegistry.Types)
        {
            try
            {
                if (!typeof(ISceneOffer).IsAssignableFrom(type))
                {
                    ZUKDebug.SceneLoader.Error("Offer " + type.FullName + " are not ISceneOffer");
                    continue;
                }
                var offer = (ISceneOffer)Activator.CreateInstance(type)!;
                if (!offer.IsEmpty())
                {
                    offers_list.Add(offer);
                }
            }
            catch (Exception e)
            {
                ZUKDebug.SceneLoader.Exception("create offer", e);
            }
        }
        Sort(offers_list);
        ZUKDebug.SceneLoader.Log("Initialize Scene Offers count: " + offers_list.Count);
    }

    public static void AddOffer(ISceneOffer? offer)
    {
        if (offer is null)
        {
            return;
        }
        var list = EnsureOffers();
        if (offer.IsEmpty() || list.Contains(offer))
        {
            return;
        }
        list.Add(offer);
        Sort(list);
        ZUKDebug.SceneLoader.Log("Add Scene Offer: " + offer.GetType().Name + ":" + offer.OfferScene());
    }

    public static void RemoveOffer(ISceneOffer? offer)
    {
        if (offer is null || offers_list is null)
        {
            return;
        }
        ZUKDebug.SceneLoader.Log("Remove Scene Offer: " + offer.GetType().Name + ":" + offer.OfferScene());
        offers_list.Remove(offer);
    }

    public static void RemoveOffers<T>() where T : ISceneOffer
    {
        var list = EnsureOffers();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is T)
            {
                ZUKDebug.SceneLoader.Log("Remove Scene Offer: " + list[i].GetType().Name + ":" + list[i].OfferScene());
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>The first offer of <typeparamref name="T"/> in list order (lowest priority first).</summary>
    public static T? FindOffer<T>() where T : class, ISceneOffer
    {
        foreach (var offer in EnsureOffers())
        {
            if (offer is T match)
            {
                return match;
            }
        }
        return null;
    }

    public static List<ISceneOffer> OffersList
    {
        get
        {
            var list = EnsureOffers();
            Sort(list);
            return list;
        }
    }

    public static int SortByPriority(ISceneOffer x, ISceneOffer y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        return x.priority.CompareTo(y.priority);
    }

    /// <summary>Asks the offers from the highest priority down; the first redirect or ad ends the asking.</summary>
    public static OfferReply CheckAllOffers(string current_scene, string target_scene)
    {
        var list = EnsureOffers();
        if (list.Count == 0)
        {
            ZUKDebug.SceneLoader.Log("Check Scene Offers skipped, offers not found");
        }
        else
        {
            ZUKDebug.SceneLoader.Log("Check Scene Offers found: " + list.Count);
            // Offers may join or leave the list while they are asked; the walk goes over the list as it was.
            walkBuffer.Clear();
            walkBuffer.AddRange(list);
            for (var i = walkBuffer.Count - 1; i >= 0; i--)
            {
                var offer = walkBuffer[i];
                var reply = Ask(offer, current_scene, target_scene);
                if (reply == OfferReply.ShownNoAds)
                {
                    LogOffer(offer, "Scene Offer redirect to " + GetTargetSceneName() + ": ");
                    suspended_scene = target_scene;
                    TrySetPreviousSceneName(current_scene);
                    walkBuffer.Clear();
                    return OfferReply.ShownNoAds;
                }
                if (reply == OfferReply.ShowWithAds)
                {
                    suspended_scene = null;
                    LogOffer(offer, "Scene Offer Shown with Ads: ");
                    TrySetPreviousSceneName(current_scene);
                    walkBuffer.Clear();
                    return OfferReply.ShowWithAds;
                }
            }
            walkBuffer.Clear();
        }
        suspended_scene = null;
        TrySetPreviousSceneName(current_scene);
        ZUKDebug.SceneLoader.Log("All Offers are checked and skipped");
        return OfferReply.Skipped;
    }

    /// <summary>The priority of the first visible offer that would show, highest first; 0 when none would.</summary>
    public static int GetOfferToShow(string current_scene, string? target_scene = "")
    {
        var list = EnsureOffers();
        if (list.Count == 0)
        {
            ZUKDebug.SceneLoader.Log("Check Scene Offers skipped, offers not found");
            return 0;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue;
            }
            var offer = list[i];
            try
            {
                if (!offer.IsValid())
                {
                    LogOffer(offer, "Check Scene Offers removed invalid: ");
                    list.Remove(offer);
                    continue;
                }
                if (offer.type && offer.CanBeShown(current_scene, target_scene ?? string.Empty))
                {
                    return offer.priority;
                }
            }
            catch (Exception e)
            {
                ZUKDebug.SceneLoader.Exception("offer", e);
            }
        }
        ZUKDebug.SceneLoader.Log("All Offers are checked and skipped");
        return 0;
    }

    /// <summary>
    /// The cover style of a new transition. For a children's audience it pre-selects the one visible offer that
    /// may be asked, and an ad offer (below 0) makes the cover a wipe. The target, when known, lets an offer that
    /// judges whole transitions (the interstitial filter) decide here too, since no other offer is asked later.
    /// </summary>
    public static FadeType GetFadeType(string? target_scene = null)
    {
        if (!AdsInterop.isChildrenAudience)
        {
            return FadeType.Standard;
        }
        priority = GetOfferToShow(GetCurrentSceneName(), target_scene);
        return priority < 0 ? FadeType.FillAmount : FadeType.Standard;
    }

    /// <summary>Remembers <paramref name="scene"/> as the previous scene unless it is an offer's own scene.</summary>
    public static bool TrySetPreviousSceneName(string scene)
    {
        foreach (var offer in EnsureOffers())
        {
            if (scene == offer.OfferScene())
            {
                return false;
            }
        }
        previous_scene = scene;
        return true;
    }

    public static string? GetSuspendedSceneName() => suspended_scene;

    public static string GetPreviousSceneName() => previous_scene;

    public static void LogOffer(int index, string message)
    {
        if (offers_list is { } list && (uint)index < (uint)list.Count)
        {
            LogOffer(list[index], message);
        }
    }

    private static void LogOffer(ISceneOffer offer, string message)
    {
        if (ZUKDebug.SceneLoader.IsEnabled())
        {
            ZUKDebug.SceneLoader.Log(message + offer.GetType().Name + ":" + offer.OfferScene());
        }
    }

    private static OfferReply Ask(ISceneOffer offer, string current_scene, string target_scene)
    {
        var list = offers_list!;
        try
        {
            if (!list.Contains(offer))
            {
                return OfferReply.Skipped;
            }
            if (!offer.IsValid())
            {
                LogOffer(offer, "Check Scene Offers removed invalid: ");
                list.Remove(offer);
                return OfferReply.Skipped;
            }
            var ask = !offer.type
                || (!AdsInterop.isChildrenAudience && offer.CanBeShown(current_scene, target_scene))
                || offer.priority == priority;
            return ask ? offer.TryShow(current_scene, target_scene) : OfferReply.Skipped;
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("offer", e);
            return OfferReply.Skipped;
        }
    }

    private static List<ISceneOffer> EnsureOffers()
    {
        if (offers_list is null)
        {
            InitializeSceneOffers();
        }
        return offers_list!;
    }

    /// <summary>A stable insertion sort: offers of equal priority keep the order they joined in.</summary>
    private static void Sort(List<ISceneOffer> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && SafePriority(list[j]) > SafePriority(item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int SafePriority(ISceneOffer offer)
    {
        try
        {
            return offer.priority;
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("offer", e);
            return 0;
        }
    }
}

/// <summary>The resume after an offer's own scene or dialogue is done.</summary>
public static class SceneOfferExtension
{
    /// <summary>
    /// While a transition runs, it decides (the offers simulation resumes); otherwise the change the offer
    /// interrupted starts again.
    /// </summary>
    public static void CompleteOffer(this ISceneOffer offer)
    {
        if (SceneLoaderBase.GetTransitionHandler() is { } running)
        {
            running.CompleteOffer(offer);
            return;
        }
        var suspended = SceneLoaderBase.GetSuspendedSceneName();
        ZUKDebug.SceneLoader.Log("Complete Offer and continue load: " + suspended);
        SceneLoaderBase.SwitchToScene(suspended, -1f);
    }
}
