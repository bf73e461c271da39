namespace ZUK.SceneManagement;

/// <summary>An offer's answer when a transition asks it.</summary>
public enum OfferReply
{
    /// <summary>Nothing shown; ask the next offer.</summary>
    Skipped = 0,

    /// <summary>The offer redirected the transition to its scene, or otherwise ends the asking without an ad.</summary>
    ShownNoAds = 1,

    /// <summary>A full-screen ad shows; the transition waits until it is hidden.</summary>
    ShowWithAds = 2,
}
