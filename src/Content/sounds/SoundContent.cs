using Engine.Audio;
using Engine.Core;

namespace Content.Sounds;

/// <summary>Registers every placeholder sound as a clip resource; each clip is synthesised on its first load.</summary>
public static class SoundContent
{
    public static void Register(EngineRuntime runtime)
    {
        foreach (var spec in SoundCatalog.NonLanguage())
        {
            var s = spec;
            runtime.Resources.Register(SoundCatalog.NonLanguageFolder + s.Name, () => SoundSynth.Make(s));
        }
        foreach (var (language, pitch) in SoundCatalog.VoiceLanguages)
        {
            var folder = SoundCatalog.MultiLanguageFolder + language + "/";
            foreach (var spec in SoundCatalog.Voices())
            {
                var s = spec;
                runtime.Resources.Register(folder + s.Name, () => SoundSynth.Make(s, pitch));
            }
        }
    }
}
