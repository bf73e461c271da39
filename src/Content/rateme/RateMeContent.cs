using Content.Sounds;
using Engine.Assets;
using Engine.Core;

namespace Content.RateMe;

/// <summary>
/// The rate-me dialogue's content: its scene, the dialogue's template for showing it over another scene, the
/// prompt's text in each language and its spoken clips, and the pictures.
/// </summary>
public static class RateMeContent
{
    /// <summary>One line per language: the language's name, one separator character, the prompt.</summary>
    public const string PromptText =
        "English:Do you like our game? Ask a grown-up to give it stars!\n" +
        "Russian:Тебе нравится наша игра? Попроси взрослого поставить ей звёздочки!\n";

    public static readonly string[] VoiceLanguages = ["English", "Russian"];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RateMeArt.Sprites.AddTo(runtime);
        runtime.Scenes.Register(RateMeScene.Name, RateMeScene.Build);
        runtime.Resources.RegisterTemplate(RateMeModule.CanvasResource, static () => RateMeDialogue.Build(new Engine.Core.GameObject(RateMeDialogue.CanvasName)));
        runtime.Resources.RegisterValue(RateMeModule.TextResource, new TextAsset("RateMeText", PromptText));
        Dev.RateMeDevScenes.Register(runtime);
        foreach (var language in VoiceLanguages)
        {
            // The dialogue's own copy of the prompt line, for a run whose localisation has not loaded it.
            var file = VoiceClips.FileOf(runtime.Resources.Folder, language, RateMeModule.PromptKey);
            runtime.Resources.Register(RateMeModule.VoiceResourcePrefix + language,
                () => File.Exists(file) ? VoiceClips.Clip(RateMeModule.PromptKey, file) : throw new FileNotFoundException("The voice clip file is missing.", file));
        }
    }
}
