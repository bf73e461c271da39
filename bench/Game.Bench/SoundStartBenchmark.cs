using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Hosting;
using Game.Scripts.Audio;
using ZUK.Audio;

namespace Game.Bench;

/// <summary>
/// Short effects started every frame through each way into the audio engine, headless, past the pool's growth:
/// bytes per frame (goal: 0 B for a start that hands nothing back).
/// </summary>
[MemoryDiagnoser]
public class SoundStartBenchmark
{
    private HeadlessHost _host = null!;
    private Action _start = null!;

    [Params("oneshot", "playsound", "request")]
    public string Form { get; set; } = "oneshot";

    [GlobalSetup]
    public void Setup()
    {
        _host = SoundStarts.Open();
        _start = SoundStarts.Form(Form);
        SoundStarts.Settle(_host, _start, SoundStarts.PerFrame, 600);
    }

    [Benchmark]
    public void OneFrame()
    {
        for (var i = 0; i < SoundStarts.PerFrame; i++)
        {
            _start();
        }
        _host.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>A headless host with a few short clips, and the ways a game starts an effect.</summary>
public static class SoundStarts
{
    public const int PerFrame = 2;

    /// <summary>Clips of 0.1 s and 0.25 s: at two starts a frame, about a dozen sounds play at once.</summary>
    private static readonly (string Name, float Seconds)[] Clips = [("shot", 0.1f), ("hit", 0.25f)];

    private static int turn;

    public static HeadlessHost Open()
    {
        var host = ProbeRun.Start(new HeadlessOptions
        {
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                foreach (var (name, seconds) in Clips)
                {
                    rt.Resources.RegisterValue(AudioBindings.NonLanguageSounds + name, AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000));
                }
            },
        });
        // Names are found through the language storage, as in the game.
        ZUK.LocalizationManager.Initialize(new ZUK.Localization.LocalizationResources(), Languages.Language.None);
        return host;
    }

    /// <summary>One effect start of the named form; the clips take turns, so refused duplicates come up as well.</summary>
    public static Action Form(string form) => form switch
    {
        "oneshot" => static () => AudioController.PlayOneShot(Next()),
        "oneshot-once" => static () => AudioController.PlayOneShot(Next(), StreamGroup.FX, 0.7f, allowDuplicate: false),
        "playsound" => static () => AudioController.PlaySound(Next()),
        "request" => static () => AudioController.Play(Next()).Group(StreamGroup.FX).Volume(0.7f).Loop(false).AllowDuplicate(false).Start(),
        "voice" => static () => AudioControllerBase.PlayVoice(Next()),
        _ => throw new ArgumentException("no such form: " + form),
    };

    /// <summary>Starts sounds for <paramref name="frames"/> frames, long enough for the group's pool to stop growing.</summary>
    public static void Settle(HeadlessHost host, Action start, int perFrame, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            for (var i = 0; i < perFrame; i++)
            {
                start();
            }
            host.RunFrames(1);
        }
    }

    /// <summary>"sounds": bytes per started sound of each form, at two and at six starts a frame (a full group).</summary>
    public static int Probe()
    {
        var frames = ProbeRun.Measured(3000);
        var settleFrames = ProbeRun.Measured(600);
        foreach (var perFrame in (int[])[PerFrame, 6])
        {
            foreach (var form in (string[])["oneshot", "oneshot-once", "playsound", "request", "voice"])
            {
                using var host = Open();
                var start = Form(form);
                Settle(host, start, perFrame, settleFrames);
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var frame = 0; frame < frames; frame++)
                {
                    for (var i = 0; i < perFrame; i++)
                    {
                        start();
                    }
                    host.RunFrames(1);
                }
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var fx = AudioControllerBase.GetGroup((int)StreamGroup.FX).elements.Count;
                var group = AudioControllerBase.GetGroup(form == "voice" ? (int)StreamGroup.VOICE : (int)StreamGroup.FX);
                ProbeRun.Require(group.IsSoundPlayingAny(), form + ": sounds playing in their group");
                ProbeRun.Require(fx <= AudioStreamContainer.StreamLimit, form + ": the effects group within its limit");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{form,-13} {perFrame} a frame {bytes / (double)(frames * perFrame),8:F1} B per sound, {bytes / (double)frames,8:F1} B per frame, effect sources {fx}, errors {host.Errors.Count}"));
            }
        }
        return 0;
    }

    private static string Next() => Clips[turn++ & 1].Name;
}
