namespace ZUK.AssetBundles;

/// <summary>Start-up hook after the initial scene: installs the bundle storage when content bundles are on.</summary>
public static class LocalizationBundlesStorage
{
    public static void Init()
    {
        if (ZUKSettings.AllowedAssetBundles())
        {
            LocalizationManager.Initialize(new LocalizationBundles(), Languages.Language.None);
        }
    }
}
