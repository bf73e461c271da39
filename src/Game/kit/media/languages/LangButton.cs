/*
 * Keeps a map from language to position in lang_array, and uses it both for the button's own flag
 * and for the toggles it spawns. The map is built on creation, or on first use if a lookup or
 * SpawnToggles comes earlier. While enabled, the component listens to
 * LocalizationManager.OnLanguageLoaded and redraws flag and caption through SetSprite. Spawned
 * toggles are handed their language through LangToggle, which does the actual switching, so this
 * class only displays a choice and never makes one.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>
/// Shows the current language's flag (and its name in that language), and can build the list of language toggles.
/// Flags are matched to languages by their sprite names.
/// </summary>
public sealed class LangButton : Component
{
    public Sprite?[] lang_array = [];
    public GameObject? parentSettings;
    public Transform? toggles_parrent;
    public GameObject? toggle_template;
    public Text? language_text;

    public Image? img { get; private set; }

    /// <summary>
    /// Null until ParseIcons has run. The values are positions in lang_array, so that array must
    /// keep its order once the map is built.
    /// </summary>
    public Dictionary<Language, int>? lang_icons { get; private set; }

    /// <summary>
    /// Held in a field so that OnDisable removes the very delegate OnEnable added.
    /// </summary>
    private Action<Language>? onLanguage;

    protected override void OnCreate()
    {
        // With one language or none there is nothing to choose, so the settings block is hidden;
        // the flag is still set up below.
        if (Languages.available_languages.Length <= 1 && parentSettings is not null)
        {
            parentSettings.SetActive(false);
        }
        img = GetComponent<Image>();
        ParseIcons();
    }

    protected override void OnEnable()
    {
        // Changes made while the component was disabled were not heard, so the current language is
        // read again before subscribing.
        SetSprite(Languages.GetLanguage());
        onLanguage ??= SetSprite;
        LocalizationManager.OnLanguageLoaded += onLanguage;
    }

    protected override void OnDisable()
    {
        if (onLanguage is not null)
        {
            LocalizationManager.OnLanguageLoaded -= onLanguage;
        }
    }

    private void ParseIcons()
    {
        var icons = new Dictionary<Language, int>();
        for (var i = 0; i < lang_array.Length; i++)
        {
            if (lang_array[i] is not { } sprite)
            {
                continue;
            }
            var lang = Utils.ToEnum(sprite.Name, Language.None);
            if (lang == Language.None)
            {
                ZUKDebug.Localization.Error("Icon Key should be language name, but is: " + sprite.Name);
                continue;
            }
            // Empty slots are skipped but still counted, and a repeated name keeps the last
            // position: [null, French, French] gives French = 2.
            icons[lang] = i;
        }
        lang_icons = icons;
    }

    public Sprite? GetLangSprite(Language lang)
    {
        if (lang_icons is null)
        {
            ParseIcons();
        }
        // The slot is checked again because lang_array is public and may have been emptied since
        // the map was built.
        if (lang_icons!.TryGetValue(lang, out var index) && lang_array[index] is { } sprite)
        {
            return sprite;
        }
        ZUKDebug.Localization.Error("Language icon not found for name: " + lang);
        return null;
    }

    /// <summary>
    /// Flag and caption are independent: a language without a flag logs an error and leaves the
    /// previous image, yet the caption still changes.
    /// </summary>
    public void SetSprite(Language lang)
    {
        if (img is not null && GetLangSprite(lang) is { } sprite)
        {
            img.Sprite = sprite;
        }
        if (language_text is not null)
        {
            language_text.Value = GetLangText(lang);
        }
    }

    public Image? GetButtonImage() => img;

    /// <summary>The language's name as its speakers write it.</summary>
    public static string GetLangText(Language lang) => lang switch
    {
        Language.Belarusian => "Мова: Беларуская",
        Language.Catalan => "Idioma: català",
        Language.Chinese => "语言中文",
        Language.Czech => "Jazyk: čeština",
        Language.Danish => "Sprog: dansk",
        Language.Dutch => "Taal: Nederlands",
        Language.Finnish => "Suomalainen",
        Language.French => "Langue: Française",
        Language.German => "Sprache: Deutsche",
        Language.Greek => "ελληνική γλώσσα",
        Language.Indonesian => "Bahasa: Indonesia",
        Language.Italian => "lingua italiana",
        Language.Japanese => "日本語",
        Language.Korean => "언어 한국어",
        Language.Norwegian => "Norsk språk",
        Language.Polish => "Język: Polski",
        Language.Portuguese => "Idioma: Portugues",
        Language.Romanian => "limba română",
        Language.Russian => "Язык: Русский",
        Language.Spanish => "Lengua: Española",
        Language.Turkish => "Dil Türkçe",
        Language.Ukrainian => "Мова: Українська",
        Language.Vietnamese => "Tiếng việt",
        Language.Hindi => "भाषा हिंदी",
        _ => "Language: " + lang,
    };

    /// <summary>Builds one toggle per flag under <see cref="toggles_parrent"/>, in flag order, replacing what was there.</summary>
    public void SpawnToggles()
    {
        if (toggles_parrent is null || toggle_template is null)
        {
            return;
        }
        if (lang_icons is null)
        {
            ParseIcons();
        }
        // Runs from the last child to the first, so a removal cannot shift the positions still to
        // be visited.
        for (var i = toggles_parrent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(toggles_parrent.GetChild(i).GameObject);
        }
        var group = toggles_parrent.GameObject.GetComponent<ToggleGroup>();
        foreach (var (lang, index) in lang_icons!)
        {
            var copy = Instantiate(toggle_template, toggles_parrent, false);
            copy.Name = lang.ToString();
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            // A copy without a Toggle stays in the list, but gets no flag, language or group.
            if (copy.GetComponent<Toggle>() is not { } toggle)
            {
                continue;
            }
            if (toggle.TargetGraphic is Image image)
            {
                // The position comes from the map and not from a loop count, since skipped slots
                // make the two differ.
                image.Sprite = lang_array[index];
            }
            if (copy.GetComponent<LangToggle>() is { } langToggle)
            {
                langToggle.lang = lang;
            }
            if (group is not null)
            {
                toggle.Group = group;
            }
        }
    }
}
