namespace ZUK;

/// <summary>The kit's log channels, one per service area.</summary>
public enum ZUKDebug
{
    Game = 0,
    ADS = 1,
    Audio = 2,
    Analytics = 3,
    AssetBundles = 4,
    SceneLoader = 6,
    Localization = 7,
}
