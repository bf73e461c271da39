using Content.Ads.Dev;
using Engine.Core;

namespace Content.Ads;

/// <summary>The placeholder ad network's content: its pictures, its full-screen panel and banner, its developer scene.</summary>
public static class AdsContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AdsArt.Sprites.AddTo(runtime);
        AdsTemplates.Register(runtime);
        AdsDevScenes.Register(runtime);
        ShopContent.Register(runtime);
        RewardedDialogue.Register(runtime);
    }
}
