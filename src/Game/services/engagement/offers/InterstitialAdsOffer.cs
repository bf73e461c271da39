using Game.Scripts.NewMap.Tutorial;
using ZUK;
using ZUK.SceneManagement;

/// <summary>The game's interstitial: none after the menus, the intro and the cut scenes, and none before the map tutorial is passed.</summary>
[InitializeSceneOffer]
public class InterstitialAdsOffer : InterstitialAdsBaseOffer
{
    private readonly TutorialStateHandler _tutorialStateHandler = new();

    public readonly HashSet<string> not_allowed_interstitial = new();

    public InterstitialAdsOffer()
    {
        Scenes[] excluded = [Scenes.None, Scenes.MainMenu, Scenes.RateMeScene, Scenes.ZudoVIREva, Scenes.Intro, Scenes.Logo, Scenes.StartCutScene];
        foreach (var scene in excluded)
        {
            Utils.Add(not_allowed_interstitial, scene);
        }
    }

    public override IReadOnlyCollection<string>? ScenesList() => not_allowed_interstitial;

    public override bool CanBeShown(string current_scene)
        => _tutorialStateHandler.LoadTutorialState() == TutorialState.TutorialPassed && base.CanBeShown(current_scene);
}
