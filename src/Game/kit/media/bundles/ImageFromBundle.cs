/*
 * Puts a named sprite from a configured bundle on the Image of the same object when enabled, and
 * again after each language load if the bundle is localized.
 */
using Engine.Rendering;
using Engine.UI;
using Language = Languages.Language;

namespace ZUK.AssetBundles;

/// <summary>Shows a picture from a configured bundle, and follows the language when that bundle is localized.</summary>
public sealed class ImageFromBundle : BundleBehaviour
{
    public string sprite_name = string.Empty;

    [BundleIndex]
    public int bundle;

    private Action<Language>? onLanguage;
    private bool subscribed;

    public override void Init()
    {
    }

    protected override void OnEnable()
    {
        Refresh();
        if (BundlesManager.GetBundle(bundle) is { localized: true })
        {
            // The delegate is kept in a field because OnDisable must remove the same instance that
            // was added here.
            onLanguage ??= _ => Refresh();
            LocalizationManager.OnLanguageLoaded += onLanguage;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed && onLanguage is not null)
        {
            LocalizationManager.OnLanguageLoaded -= onLanguage;
            subscribed = false;
        }
    }

    public void Refresh()
    {
        // Without an Image, a loaded bundle or a sprite of that name, the picture already shown
        // stays.
        if (GetComponent<Image>() is { } image && BundlesManager.GetBundle(bundle) is { isLoaded: true } managed
            && managed.TryLoadAsset<Sprite>(sprite_name, out var sprite))
        {
            image.Sprite = sprite;
        }
    }
}
