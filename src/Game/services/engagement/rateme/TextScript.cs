using Engine.Core;
using Engine.UI;

/// <summary>Writes the dialogue's prompt, in the current language, into the text on its object.</summary>
public sealed class TextScript : Component
{
    public string localizationKey = RateMeModule.PromptKey;

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = RateMeModule.GetLocalisedText(localizationKey);
        }
    }
}
