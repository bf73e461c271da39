namespace ZUK.SceneManagement;

/// <summary>
/// An object the scene loader asks at every transition, once the screen is covered and before anything loads.
/// Offers are asked from the highest <see cref="priority"/> down; the first that redirects or shows an ad ends the asking.
/// </summary>
public interface ISceneOffer
{
    /// <summary>Nothing to do in this game: an empty offer never joins the list.</summary>
    bool IsEmpty();

    /// <summary>May stay in the list; an invalid offer is removed when met.</summary>
    bool IsValid();

    int priority { get; }

    OfferReply TryShow(string current_scene, string target_scene);

    /// <summary>Whether a visible offer would show now.</summary>
    bool CanBeShown(string current_scene, string target_scene);

    IReadOnlyCollection<string>? ScenesList();

    string? OfferScene();

    /// <summary>True for a visible offer (a dialogue, a shop, an ad), false for one that works unseen on every transition.</summary>
    bool type { get; }
}
