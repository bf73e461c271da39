using BenchmarkDotNet.Attributes;
using Engine.Audio;

namespace Engine.Bench;

/// <summary>
/// Cost of mixing one 60 Hz frame (800 stereo frames at 48 kHz) of many voices in managed code, the work the desktop's
/// single mixer stream adds per frame. Goal: well under a millisecond for 32 voices, and 0 B allocated.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBenchmark
{
    private readonly float[] _output = new float[800 * 2];
    private MixVoice[] _voices = [];

    [Params(8, 32)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var mono = new float[22050];
        var stereo = new float[44100 * 2];
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] = MathF.Sin(i * 0.05f) * 0.3f;
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            stereo[i] = MathF.Sin(i * 0.01f) * 0.3f;
        }
        var a = AudioClip.Create("mono", mono, 1, 22050);
        var b = AudioClip.Create("stereo", stereo, 2, 44100);
        _voices = new MixVoice[Voices];
        for (var i = 0; i < Voices; i++)
        {
            var clip = i % 2 == 0 ? a : b;
            _voices[i] = new MixVoice(clip, i * 97, clip.Frequency * (0.8 + 0.05 * (i % 8)), true, 0.2f);
        }
    }

    [Benchmark]
    public void MixOneFrame()
    {
        Array.Clear(_output);
        AudioMixer.Mix(_voices, _output, 48000);
    }
}
