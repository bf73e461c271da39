using Content;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Core;
using Engine.Storage;
using Game;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The desktop application: a resizable window, the engine loop at the display's rate, window close as
/// application quit and focus loss as application pause.
/// </summary>
internal sealed class DesktopHost
{
    /// <summary>The frame time of a fixed-clock run, as at a 60 Hz display.</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>The random seed of a fixed-clock run: every such run of a scene plays the same.</summary>
    public const int FixedClockSeed = 1;

    private readonly DesktopOptions _options;

    public DesktopHost(DesktopOptions options) => _options = options;

    /// <summary>Asked after every frame; true ends the run (measurements that stop at a given screen).</summary>
    internal Func<EngineRuntime, bool>? StopAfterFrame { get; init; }

    public int Run()
    {
        NativeHeap.Configure();
        var folders = DataFolders.ForUser(GameIdentity.FolderName);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A frame count makes a run on the fixed frame clock: each frame steps the game by exactly 1/60 s, as fast
        // as the machine draws it, with one seed and no calendar, so a run of N frames shows the same
        // picture on a busy machine as on an idle one, and several such windows on one screen run side by side.
        var fixedClock = _options.Frames is not null;
        var flags = GraphicsQuality.WindowFlags(GraphicsQuality.StoredLevel(folders));
        Raylib.SetConfigFlags(fixedClock ? flags & ~ConfigFlags.VSyncHint : flags);
        // Painted pictures are kept between runs in the user's cache folder, one folder per build of the painting
        // code. Turning the cache on loads the content's code, so it is done beside the window's opening, which
        // keeps this thread waiting on the graphics driver; the game's first use of pictures comes after the join.
        var beside = StartupWarmUp.Start(Path.Combine(folders.CachePath, "pictures"), holdCover: !fixedClock);
        Raylib.InitWindow(_options.Width, _options.Height, GameIdentity.Title);
        beside.GetAwaiter().GetResult();
        using var quitSignals = new QuitSignals();
        // Escape is the device Back key for the game, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(fixedClock ? 0 : rate > 0 ? rate : 60);

        // A run that saves frames draws them into its own frame target: the saved picture is the game's, whatever
        // covers its window on the screen. It draws only the frames it saves; the others still run in full.
        using var renderer = new RaylibRenderBackend(ownFrameTarget: _options.ScreenshotPath is not null);
        int[]? saveAt = _options.ScreenshotPath is null ? null : _options.Shots ?? [_options.Frames!.Value];
        StaticState.ResetAll();
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            Folders = folders,
            Seed = fixedClock ? FixedClockSeed : Environment.TickCount,
            RenderBackend = renderer,
            // The console hears the settings store's own lines too (values dropped from a damaged file).
            LogSinks = [new TextWriterLogSink(Console.Error)],
        });
        runtime.Input.Backend = new RaylibInputBackend(renderer);
        runtime.MakeCurrent();
        DesktopPlatform.Install(runtime, calendar: !fixedClock);
        ContentModule.Configure(runtime);
        if (_options.Scene is { } scene && !runtime.Scenes.IsInBuild(scene))
        {
            Console.Error.WriteLine($"There is no scene named '{scene}'. Scenes: {string.Join(", ", SceneNames(runtime))}.");
            Console.Error.WriteLine(DesktopOptions.Usage);
            runtime.Dispose();
            Raylib.CloseWindow();
            return 2;
        }
        var settle = new MemorySettle(runtime, Path.Combine(folders.CachePath, MemorySettle.HeardFileName));
        runtime.Boot();
        WindowLoss.Install(runtime.Quit);
        if (_options.Scene is { } start)
        {
            // The developer scene takes the first scene's place, so the start-up transition (with the loads queued
            // for it, such as the text tables) leads there.
            ZUK.ZUKSettings.settings.first_scene_name = start;
        }

        var everFocused = false;
        var frames = 0;
        var nextShot = 0;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && quitSignals.Received is null && !WindowLoss.Lost)
        {
            // A window that never had focus (a bare virtual screen) is not treated as paused; nor is a fixed-clock
            // run, whose windows may stand over one another on one screen.
            var focused = Raylib.IsWindowFocused();
            everFocused |= focused && !fixedClock;
            if (everFocused)
            {
                var paused = !focused || Raylib.IsWindowMinimized();
                runtime.SetFocused(focused);
                runtime.SetPaused(paused);
            }

            // The collection that hands memory back after a scene change runs first in its frame, so the frame's pacing
            // counts it as part of the frame's own work: the frame then takes the collection and its work, not the
            // collection after a whole frame's budget.
            settle.NextFrame();
            WindowBehaviour.Update(renderer);
            var saving = saveAt is not null && nextShot < saveAt.Length && saveAt[nextShot] == frames + 1;
            renderer.DrawThisFrame = saveAt is null || saving;
            runtime.Tick(fixedClock ? FixedFrameTime : Raylib.GetFrameTime());
            frames++;
            if (saving && _options.ScreenshotPath is { } path)
            {
                if (!SaveScreenshot(renderer, _options.Shots is null ? path : DesktopOptions.ShotPath(path, frames)))
                {
                    exitCode = 1;
                }
                nextShot++;
            }
            if (StopAfterFrame?.Invoke(runtime) == true)
            {
                break;
            }
            if (_options.Frames is { } limit && frames >= limit)
            {
                break;
            }
        }

        if (quitSignals.Received is { } signal)
        {
            runtime.Logger.Write(LogLevel.Info, $"{QuitSignals.NameOf(signal)} received: the game closes as when its window is closed.");
        }
        else if (WindowLoss.Lost)
        {
            runtime.Logger.Write(LogLevel.Info, "The window was destroyed: the game closes as when its window is closed.");
        }
        else if (saveAt is not null && nextShot < saveAt.Length)
        {
            // The window closed, or the game quit, before a frame to save.
            Console.Error.WriteLine($"The run ended at frame {frames}, before frame {saveAt[nextShot]} to save.");
            exitCode = 1;
        }
        runtime.Quit();
        runtime.Audio.Dispose();
        runtime.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private static IEnumerable<string> SceneNames(EngineRuntime runtime)
    {
        for (var i = 0; i < runtime.Scenes.SceneCountInBuild; i++)
        {
            yield return runtime.Scenes.GetNameByBuildIndex(i)!;
        }
    }

    private static bool SaveScreenshot(RaylibRenderBackend renderer, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var saved = renderer.SaveLastFrame(full);
        Console.Error.WriteLine(saved ? $"Screenshot saved to {full}" : $"The screenshot could not be saved to {full}.");
        return saved;
    }
}
