using System.Collections.Concurrent;
using Engine.Audio;
using Engine.Core;

namespace Content.Sounds;

/// <summary>
/// The spoken voice lines: OGG clips shipped under the resources folder, one per catalogue name and language
/// ("resources/Sounds/MultiLanguage/English/tbx_nr-4.ogg"), made by tools/make_voices.py. Each file is decoded
/// once per process, when it is prepared or first used, and then shared, as the synthesised sounds are: a test
/// run boots hundreds of engines and every language change loads the whole folder.
/// </summary>
public static class VoiceClips
{
    public const string Extension = ".ogg";

    private static readonly ConcurrentDictionary<string, AudioClip> Decoded = new(StringComparer.Ordinal);

    /// <summary>The resource path of a voice line, as the localisation looks it up.</summary>
    public static string PathOf(string language, string name) => SoundCatalog.MultiLanguageFolder + language + "/" + name;

    /// <summary>The shipped file of a voice line under <paramref name="resourceFolder"/>.</summary>
    public static string FileOf(string resourceFolder, string language, string name)
        => Path.Combine(resourceFolder, "Sounds", "MultiLanguage", language, name + Extension);

    /// <summary>Registers every catalogue voice line of every voice language as a clip read from its file on first load.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var language in SoundCatalog.VoiceLanguages)
        {
            foreach (var name in SoundCatalog.Voices())
            {
                var path = PathOf(language, name);
                if (runtime.Resources.Contains(path))
                {
                    Log.Warning("The sound '" + path + "' is registered twice; the later one replaces it.");
                }
                var file = FileOf(runtime.Resources.Folder, language, name);
                // A missing file throws here, so the registry logs it as an error naming the resource; a broken
                // one is logged by the clip when it is first read.
                runtime.Resources.Register(path, () => File.Exists(file) ? Clip(name, file) : throw new FileNotFoundException("The voice clip file is missing.", file));
            }
        }
    }

    /// <summary>The clip in <paramref name="file"/>, named <paramref name="name"/>, decoded once per process.</summary>
    public static AudioClip Clip(string name, string file)
        => Decoded.GetOrAdd(file, static (f, n) => AudioClip.Deferred(n, () => AudioClip.FromBytes(n, File.ReadAllBytes(f))), name);
}
