/*
 * Builds the headless host that the audio tests run on, with short silent clips registered before
 * start, and offers small shortcuts for looking at clips, pooled sources, logs and stored values.
 * A test passes a callback to prepare stored settings, or a folder to share them between two
 * hosts.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.Audio;

/// <summary>A headless host with clips of known lengths under the names the engine looks up.</summary>
internal static class AudioFixture
{
    /// <summary>Clip names and their lengths in seconds.</summary>
    public static readonly (string Name, float Seconds)[] Clips =
    [
        ("a", 1f), ("b", 1f), ("c", 3f), ("m1", 10f), ("m2", 10f),
    ];

    public static HeadlessHost Host(Action<EngineRuntime>? before = null, DataFolders? folders = null)
        => new(new HeadlessOptions
        {
            Folders = folders,
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                foreach (var (name, seconds) in Clips)
                {
                    // One channel at 1000 samples a second makes the length easy to read: 3 s
                    // becomes 3000 zero samples.
                    rt.Resources.RegisterValue(AudioBindings.NonLanguageSounds + name, AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000));
                }
                // Runs during configuration, so a value stored here is in place when the audio
                // code first reads it.
                before?.Invoke(rt);
            },
        });

    public static AudioClip Clip(string name) => AudioControllerBase.GetSound(name)!;

    /// <summary>Pooled sources of a group.</summary>
    public static int Sources(int group) => AudioControllerBase.GetGroup(group).src_parent.GetComponents<AudioSource>().Count;

    public static bool HasLog(this HeadlessHost host, string text)
        => host.LogEntries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    public static void StoreFloat(string key, float value) => Prefs.SetFloat(key, value);
}
