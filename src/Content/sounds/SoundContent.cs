using Engine.Core;

namespace Content.Sounds;

/// <summary>Registers the shared sounds (menus, music, the modes' common effects, the voice lines) as clip resources.</summary>
public static class SoundContent
{
    public static void Register(EngineRuntime runtime)
    {
        foreach (var spec in SoundCatalog.NonLanguage())
        {
            SoundBank.Register(runtime, spec);
        }
        VoiceClips.Register(runtime);
    }
}
