using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime;
using Content.CardBattle;
using Desktop;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Raylib_cs;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>
/// "memory": through the real desktop host (run under xvfb-run), the way a child goes: the main menu, the boss map
/// and a card battle with five heroes on the field. At each stop, once the scene has run a while,
/// prints the resident memory (and its anonymous and file-backed parts), the managed heap after a full compacting
/// collection, and the big holders: the textures uploaded and the managed pixels they still keep, the sound clips
/// made and their samples, and the largest native mappings.
/// </summary>
internal static class MemoryProbe
{
    private const int SettleFrames = 700;

    private enum Step
    {
        Menu,
        Map,
        Battle,
        Done,
    }

    public static int Run(string[] args)
    {
        var settle = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : SettleFrames;
        var step = Step.Menu;
        var settled = 0;
        var frames = 0;
        var heroesSent = false;
        var failed = false;
        var host = new DesktopHost(new DesktopOptions(int.MaxValue, null, 1280, 720))
        {
            StopAfterFrame = runtime =>
            {
                frames++;
                if (frames > 200_000)
                {
                    failed = true;
                    return true;
                }
                // The cap would pad every frame to the display's rate; the fixed clock still steps 1/60 s a frame.
                Raylib.SetTargetFPS(0);
                if (SceneLoaderBase.IsLoadingLevel() || ZUK.ServiceFade.IsFading)
                {
                    return false;
                }
                var scene = SceneManager.GetActiveScene().Name;
                var expected = step switch
                {
                    Step.Menu => "MainMenu",
                    Step.Map => "NewMap",
                    _ => NewFightBossScene.Name,
                };
                if (scene != expected)
                {
                    return false;
                }
                if (step == Step.Battle && !heroesSent && NewFightBossController.Instance is { mainBoss: not null } battle)
                {
                    // As a child's first cards would: the whole team on the field.
                    foreach (var (hero, persona) in CrowdedBattle.Team)
                    {
                        battle.HeroesGenerator(hero, persona);
                    }
                    heroesSent = true;
                }
                if (++settled < settle)
                {
                    return false;
                }
                settled = 0;
                Report(step.ToString(), runtime);
                step++;
                switch (step)
                {
                    case Step.Map:
                        SceneLoaderBase.SwitchToScene("NewMap");
                        break;
                    case Step.Battle:
                        var state = C_Game_Controller.Instance!;
                        state.mainBossType = Enums.MainBosses.Osa;
                        state.targetBossLevels[Enums.MainBosses.Osa] = CrowdedBattle.BossLevel;
                        heroesSent = false;
                        SceneLoaderBase.SwitchToScene(NewFightBossScene.Name);
                        break;
                    default:
                        return true;
                }
                return false;
            },
        };
        host.Run();
        if (failed || step != Step.Done)
        {
            Console.WriteLine("The way to the map and into the battle did not finish (stopped at " + step + ").");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// "memory-bare": bare Raylib in this same process kind (the .NET runtime, the window, the graphics driver), for
    /// what the game's own figures stand on: the window opened as the game opens it, a picture and a line of text
    /// drawn for <c>frames</c> frames, then the same first lines as a stop of the game.
    /// </summary>
    public static int Bare(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : SettleFrames;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        var image = Raylib.GenImageChecked(256, 256, 32, 32, Raylib_cs.Color.Orange, Raylib_cs.Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexture(texture, 100 + i % 200, 100, Raylib_cs.Color.White);
            Raylib.DrawText("bare", 20, 20, 40, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var status = ReadStatus();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Bare: resident {Mib(status.GetValueOrDefault("VmRSS"))} MiB (anonymous {Mib(status.GetValueOrDefault("RssAnon"))}, files {Mib(status.GetValueOrDefault("RssFile"))}), peak {Mib(status.GetValueOrDefault("VmHWM"))} MiB"));
        Console.WriteLine("  by holder (resident MiB): " + MemoryBreakdown.Read());
        Console.WriteLine("  largest mappings (resident MiB): " + string.Join(", ", LargestMappings(8)));
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Report(string stop, EngineRuntime runtime)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var status = ReadStatus();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{stop}: resident {Mib(status.GetValueOrDefault("VmRSS"))} MiB (anonymous {Mib(status.GetValueOrDefault("RssAnon"))}, files {Mib(status.GetValueOrDefault("RssFile"))}), peak {Mib(status.GetValueOrDefault("VmHWM"))} MiB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  managed heap after a full collection {Mib(heap)} MiB; committed {Mib(info.TotalCommittedBytes)} MiB; large objects {Mib(info.GenerationInfo[3].SizeAfterBytes)} MiB; server GC {GCSettings.IsServerGC}, concurrent {AppContext.TryGetSwitch("System.GC.Concurrent", out var c) && c}"));
        if (runtime.RenderBackend is RaylibRenderBackend renderer)
        {
            var t = renderer.Textures.Measure();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  textures uploaded {t.Count}: {Mib(t.UploadedBytes)} MiB on the graphics side; their managed pixels {Mib(t.ManagedBytes)} MiB, {t.UnpackedCount} of them unpacked"));
        }
        var (effects, effectsMade, effectBytes) = Clips(typeof(Content.Sounds.SoundBank), "Made");
        var (voices, voicesMade, voiceBytes) = Clips(typeof(Content.Sounds.VoiceClips), "Decoded");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  sound clips made: {effectsMade} of {effects} synthesised, {Mib(effectBytes)} MiB of samples; {voicesMade} of {voices} voice lines, {Mib(voiceBytes)} MiB"));
        Console.WriteLine("  by holder (resident MiB): " + MemoryBreakdown.Read());
        Console.WriteLine("  largest mappings (resident MiB): " + string.Join(", ", LargestMappings(8)));
        Console.WriteLine("  generations after (MiB, size/fragmentation): " + string.Join(", ", Enumerable.Range(0, info.GenerationInfo.Length).Select(g =>
            Mib(info.GenerationInfo[g].SizeAfterBytes) + "/" + Mib(info.GenerationInfo[g].FragmentationAfterBytes))));
        // What the collector keeps committed beyond the live objects: an aggressive collection hands it all back.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        watch.Stop();
        var after = ReadStatus();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after an aggressive collection ({watch.Elapsed.TotalMilliseconds:F0} ms): resident {Mib(after.GetValueOrDefault("VmRSS"))} MiB, committed {Mib(GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes)} MiB"));
        // What the C heap keeps of memory freed back to it (the graphics driver's and the sound library's).
        _ = MallocTrim(0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  and after trimming the C heap: resident {Mib(ReadStatus().GetValueOrDefault("VmRSS"))} MiB"));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>The kB lines of /proc/self/status, in bytes.</summary>
    private static Dictionary<string, long> ReadStatus()
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0 || !line.EndsWith(" kB", StringComparison.Ordinal))
            {
                continue;
            }
            if (long.TryParse(line.AsSpan(colon + 1, line.Length - colon - 4).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
            {
                values[line[..colon]] = kb * 1024;
            }
        }
        return values;
    }

    /// <summary>Resident memory by mapping name (libraries by file, "[anon]" for unnamed memory), largest first.</summary>
    private static IEnumerable<string> LargestMappings(int count)
    {
        var totals = new Dictionary<string, long>(StringComparer.Ordinal);
        var current = "[anon]";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = parts.Length >= 6 ? Path.GetFileName(parts[5].Trim()) : "[anon]";
                if (current.Length == 0)
                {
                    current = parts[5].Trim();
                }
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kb = long.Parse(line.AsSpan(4, line.Length - 7).Trim(), CultureInfo.InvariantCulture);
                totals[current] = totals.GetValueOrDefault(current) + kb * 1024;
            }
        }
        return totals.OrderByDescending(t => t.Value).Take(count).Select(t => t.Key + " " + Mib(t.Value));
    }

    /// <summary>A clip cache of the process (the synthesised sounds', the voice lines'), read as it stands.</summary>
    private static (int Clips, int Made, long SampleBytes) Clips(Type holder, string fieldName)
    {
        int clips = 0, made = 0;
        long bytes = 0;
        if (holder.GetField(fieldName, BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) is not IDictionary dictionary)
        {
            return (0, 0, 0);
        }
        foreach (DictionaryEntry entry in dictionary)
        {
            clips++;
            if (entry.Value is AudioClip { IsMade: true } clip)
            {
                made++;
                bytes += clip.SampleBytes;
            }
        }
        return (clips, made, bytes);
    }
}
