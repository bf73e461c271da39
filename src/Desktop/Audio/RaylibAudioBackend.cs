using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// One Raylib audio stream fed by the engine's own mixer. Each frame the engine's voices are mixed for exactly the
/// frame's time into a short queue, and the stream takes fixed blocks from that queue as the device asks.
/// Mixing ourselves keeps start offsets, play positions, pitch and loops identical to the silent backend;
/// Raylib sounds can neither start part-way into a clip nor report where they are.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int OutputRate = 48000;
    private const int BlockFrames = 1024;

    // About 85 ms: enough to ride out an uneven frame, short enough that a tap and its click feel together.
    private const int QueueFrames = BlockFrames * 4;

    private readonly AudioStream _stream;
    private readonly float[] _mix = new float[QueueFrames * 2];
    private readonly short[] _queue = new short[QueueFrames * 2];
    private readonly short[] _block = new short[BlockFrames * 2];
    private int _queued;
    private double _carry;
    private bool _disposed;

    private RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(OutputRate, 16, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public string Name => "raylib mixer";

    /// <summary>Opens the default sound device, or returns null with the reason when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(out string reason)
    {
        if (!SoundDeviceProbe.Exists())
        {
            reason = "no sound device or sound server found";
            return null;
        }
        // The engine logs the outcome in one line; Raylib's own device warnings would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            reason = "no audio device could be opened";
            return null;
        }
        var backend = new RaylibAudioBackend();
        if (!Raylib.IsAudioStreamValid(backend._stream))
        {
            backend.Dispose();
            reason = "the audio device refused an output stream";
            return null;
        }
        reason = string.Empty;
        return backend;
    }

    public void Render(ReadOnlySpan<MixVoice> voices, float seconds)
    {
        var exact = seconds * OutputRate + _carry;
        var frames = (int)exact;
        _carry = exact - frames;
        frames = Math.Min(frames, QueueFrames);
        if (frames > 0)
        {
            var mix = _mix.AsSpan(0, frames * 2);
            mix.Clear();
            AudioMixer.Mix(voices, mix, OutputRate);
            Enqueue(mix);
        }
        Feed();
    }

    private void Enqueue(ReadOnlySpan<float> mix)
    {
        var incoming = mix.Length;
        var overflow = _queued + incoming - _queue.Length;
        if (overflow > 0)
        {
            // The frame clock ran ahead of the device: drop the oldest sound rather than grow the delay.
            _queue.AsSpan(overflow, _queued - overflow).CopyTo(_queue);
            _queued -= overflow;
        }
        for (var i = 0; i < incoming; i++)
        {
            var v = mix[i];
            _queue[_queued + i] = (short)(v >= 1f ? short.MaxValue : v <= -1f ? -short.MaxValue : v * short.MaxValue);
        }
        _queued += incoming;
    }

    private void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var take = Math.Min(_queued, _block.Length);
            _queue.AsSpan(0, take).CopyTo(_block);
            // An empty queue (a slow frame) plays silence instead of stalling the device.
            _block.AsSpan(take).Clear();
            _queue.AsSpan(take, _queued - take).CopyTo(_queue);
            _queued -= take;
            fixed (short* data = _block)
            {
                Raylib.UpdateAudioStream(_stream, data, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
