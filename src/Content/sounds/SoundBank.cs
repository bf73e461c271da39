using System.Collections.Concurrent;
using Engine.Audio;
using Engine.Core;

namespace Content.Sounds;

/// <summary>
/// Where modules register their sounds. Each clip is kept for the whole process: clips are immutable, so every
/// engine of the process (a test run boots hundreds) plays the same samples instead of making them again. The
/// clip is deferred: it is synthesised on a worker once something prepares it, or when it is first heard or
/// measured, so registering and loading a whole folder of sounds costs nothing up front.
/// </summary>
public static class SoundBank
{
    private static readonly ConcurrentDictionary<(SoundSpec Spec, float Pitch), AudioClip> Made = new();

    /// <summary>The clip of a recipe, made once per process.</summary>
    public static AudioClip Clip(SoundSpec spec, float pitch = 1f)
        => Made.GetOrAdd((spec, pitch), static key => AudioClip.Deferred(key.Spec.Name, () => SoundSynth.Make(key.Spec, key.Pitch)));

    /// <summary>Registers a sound as a clip resource under <paramref name="folder"/>; a path taken twice is a slip between modules.</summary>
    public static void Register(EngineRuntime runtime, SoundSpec spec, string folder = SoundCatalog.NonLanguageFolder, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var path = folder + spec.Name;
        if (runtime.Resources.Contains(path))
        {
            Log.Warning("The sound '" + path + "' is registered twice; the later one replaces it.");
        }
        runtime.Resources.Register(path, () => Clip(spec, pitch));
    }

    /// <summary>Registers effects by name, each with the recipe and length its name suggests.</summary>
    public static void Effects(EngineRuntime runtime, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names)
        {
            var recipe = SoundCatalog.RecipeFor(name);
            Register(runtime, new SoundSpec(name, recipe, SoundCatalog.DefaultSeconds(recipe)));
        }
    }
}
