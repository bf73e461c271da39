using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Engine.Device;
using Engine.Rendering;
using Engine.Storage;
using Xunit;

namespace Desktop.Tests.Kit;

/// <summary>What a game run printed and how it ended.</summary>
public sealed record GameRun(int ExitCode, string Stderr, string Stdout);

/// <summary>
/// Runs the game as a child process (Raylib opens one window per process) with a home of its own, so its saves
/// stay out of the user's folders and runs side by side do not meet, and takes its window shots. A run with a
/// frame count steps the game by a fixed frame time, so a shot after N frames is the same on any machine.
/// </summary>
public static class GameWindow
{
    /// <summary>The game's folder under the data home, where its settings.json lives.</summary>
    public const string DataFolderName = "tiny-heroes";

    /// <summary>Generous: a run takes seconds; this only ends a game that hangs.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Games running at once. Each draws on the processor (software GL under a virtual screen) with threads of
    /// its own, so half the processors keeps a busy machine from slowing every run at once.
    /// </summary>
    private static readonly SemaphoreSlim Slots = new(Math.Max(1, Environment.ProcessorCount / 2));

    private static readonly ConcurrentDictionary<string, Lazy<Task<Texture[]>>> SharedRuns = new(StringComparer.Ordinal);

    public static string ProgramPath
    {
        get
        {
            // bin/<config>/net10.0 of this project mirrors the game's own output folder.
            var here = AppContext.BaseDirectory;
            var config = new DirectoryInfo(here).Parent!.Name;
            var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
            return Path.Combine(root, "src", "Desktop", "bin", config, "net10.0", "TinyHeroes.dll");
        }
    }

    /// <summary>
    /// Whether the game under test is a development build. It is built in this project's configuration (see
    /// <see cref="ProgramPath"/>), as the engine referenced here is, whose flag starts from that configuration.
    /// </summary>
    public static bool IsDevelopmentBuild => PlatformProfile.IsDevelopmentBuild;

    /// <summary>The window after <paramref name="frames"/> frames of <paramref name="scene"/>.</summary>
    public static Task<Texture> Shot(string scene, int frames, int width = 1280, int height = 720)
        => Shot(new GameStart(scene) { Width = width, Height = height }, frames);

    public static async Task<Texture> Shot(GameStart start, int frames) => (await Shots(start, frames))[0];

    /// <summary>The window after each of <paramref name="frames"/> (increasing), all from one run.</summary>
    public static Task<Texture[]> Shots(GameStart start, params int[] frames)
    {
        RequireDisplay();
        return TakeShots(start, frames);
    }

    /// <summary>
    /// As <see cref="Shots"/>, but tests asking for the same start and frames share one run, so tests in
    /// different classes that look at moments of one scene start it once.
    /// </summary>
    public static Task<Texture[]> Shared(GameStart start, params int[] frames)
    {
        RequireDisplay();
        var key = start.Key + " @" + string.Join(',', frames);
        return SharedRuns.GetOrAdd(key, _ => new Lazy<Task<Texture[]>>(() => TakeShots(start, frames))).Value;
    }

    /// <summary>Starts the game with <paramref name="args"/> and waits for it to end.</summary>
    public static Task<GameRun> Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, object>? profile = null)
        => Run(args, profile, null, null);

    /// <summary>
    /// As <see cref="Run(IReadOnlyList{string}, IReadOnlyDictionary{string, object}?)"/>; <paramref name="whileRunning"/>
    /// is given the process and the game's data folder as soon as it starts, and <paramref name="afterExit"/> the data
    /// folder once it has ended, before the folder is deleted. <paramref name="quitSignalsAtDefault"/> starts the game with
    /// the quit signals at their defaults, however the test run was started; <paramref name="environment"/> adds variables.
    /// </summary>
    public static async Task<GameRun> Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, object>? profile,
        Func<Process, string, Task>? whileRunning, Action<string>? afterExit, bool quitSignalsAtDefault = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        Assert.True(File.Exists(ProgramPath), $"The game is not built at {ProgramPath}.");
        var home = Path.Combine(Path.GetTempPath(), $"tinyheroes-home-{Guid.NewGuid():N}");
        var data = Path.Combine(home, "data");
        if (profile is not null)
        {
            WriteProfile(Path.Combine(data, DataFolderName, "settings.json"), profile);
        }
        var start = new ProcessStartInfo(quitSignalsAtDefault ? "env" : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (quitSignalsAtDefault)
        {
            // A test run started in the background inherits SIGINT (and under nohup SIGHUP) as ignored, and a game
            // rightly keeps an ignored signal ignored; a user's game starts with them at their defaults.
            start.ArgumentList.Add("--default-signal=INT,HUP,TERM");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = data;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        // The game picks its language from the locale when nothing is stored: English, whatever this machine's.
        foreach (var variable in (string[])["LANGUAGE", "LC_ALL", "LC_MESSAGES"])
        {
            start.Environment.Remove(variable);
        }
        start.Environment["LANG"] = "en_US.UTF-8";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var test = TestContext.Current.CancellationToken;
        await Slots.WaitAsync(test);
        try
        {
            using var p = Process.Start(start)!;
            var stderr = p.StandardError.ReadToEndAsync(test);
            var stdout = p.StandardOutput.ReadToEndAsync(test);
            var gameFolder = Path.Combine(data, DataFolderName);
            if (whileRunning is not null)
            {
                await whileRunning(p, gameFolder);
            }
            using var hang = CancellationTokenSource.CreateLinkedTokenSource(test);
            hang.CancelAfter(HangLimit);
            try
            {
                await p.WaitForExitAsync(hang.Token);
            }
            catch (OperationCanceledException)
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail(test.IsCancellationRequested
                    ? "The test run was cancelled."
                    : $"The game did not end within {HangLimit.TotalMinutes} minutes: {string.Join(' ', args)}");
            }
            var run = new GameRun(p.ExitCode, await stderr, await stdout);
            afterExit?.Invoke(gameFolder);
            return run;
        }
        finally
        {
            Slots.Release();
            TryDelete(home);
        }
    }

    /// <summary>Skips the test where no window can open at all.</summary>
    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("No display: DISPLAY is not set (run under xvfb-run to open a window).");
        }
    }

    /// <summary>Skips the test when <paramref name="run"/> could not open its window.</summary>
    public static void SkipIfNoWindow(GameRun run)
    {
        if (run.Stderr.Contains("Failed to initialize", StringComparison.OrdinalIgnoreCase) || run.Stderr.Contains("GLFW", StringComparison.Ordinal))
        {
            Assert.Skip("No display: the game could not open a window. " + FirstLine(run.Stderr));
        }
    }

    private static async Task<Texture[]> TakeShots(GameStart start, int[] frames)
    {
        Assert.NotEmpty(frames);
        var folder = Path.Combine(Path.GetTempPath(), $"tinyheroes-shots-{Guid.NewGuid():N}");
        var pattern = Path.Combine(folder, "shot.png");
        var args = new List<string> { "--scene", start.Scene, "--size", $"{start.Width}x{start.Height}", "--screenshot", pattern };
        string[] files;
        if (frames.Length == 1)
        {
            // One shot takes the plain "last frame" path.
            args.AddRange(["--frames", frames[0].ToString(CultureInfo.InvariantCulture)]);
            files = [pattern];
        }
        else
        {
            args.AddRange(["--shots", string.Join(',', frames)]);
            files = Array.ConvertAll(frames, f => Path.Combine(folder, $"shot-{f.ToString(CultureInfo.InvariantCulture)}.png"));
        }
        try
        {
            var run = await Run(args, start.Profile, null, null, environment: start.Environment);
            if (!Array.TrueForAll(files, File.Exists))
            {
                SkipIfNoWindow(run);
            }
            Assert.True(run.ExitCode == 0 && Array.TrueForAll(files, File.Exists),
                $"{start.Scene}: the game exited with {run.ExitCode} without its screenshots:\n{run.Stderr}");
            var shots = new Texture[files.Length];
            for (var i = 0; i < files.Length; i++)
            {
                shots[i] = Texture.FromEncoded(await File.ReadAllBytesAsync(files[i]), "shot")
                    ?? throw new InvalidDataException($"{files[i]} is not an image the engine can read.");
                Assert.Equal((start.Width, start.Height), (shots[i].Width, shots[i].Height));
            }
            return shots;
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private static void WriteProfile(string file, IReadOnlyDictionary<string, object> profile)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var store = new SettingsStore(file);
        foreach (var (key, value) in profile)
        {
            switch (value)
            {
                case int n:
                    store.SetInt(key, n);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
                case string s:
                    store.SetString(key, s);
                    break;
                default:
                    throw new ArgumentException($"A stored value is an int, a float or a string, not {value.GetType().Name} ('{key}').", nameof(profile));
            }
        }
        Assert.True(store.Save(), $"The profile could not be written to {file}.");
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static string FirstLine(string text)
    {
        var i = text.IndexOf('\n', StringComparison.Ordinal);
        return i < 0 ? text : text[..i];
    }
}
