namespace Engine.Audio;

/// <summary>
/// One source's share of a frame of sound: where its clip stands, how fast it moves and how loud it is.
/// <see cref="Rate"/> is clip sample frames per second of output (the clip's frequency times the pitch).
/// </summary>
public readonly record struct MixVoice(AudioClip Clip, double Position, double Rate, bool Loop, float Gain);

/// <summary>
/// Where sound goes. Play positions belong to the engine, which moves them with its clock once per frame,
/// so every backend sees the same positions; a backend only turns the frame's voices into output.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for the log ("silent", "raylib mixer").</summary>
    string Name { get; }

    /// <summary>
    /// Called once per frame, at its end, with the voices that sound during <paramref name="seconds"/> from their
    /// current positions (the engine advances them right after this call).
    /// </summary>
    void Render(ReadOnlySpan<MixVoice> voices, float seconds);
}

/// <summary>No output at all: headless runs, tests, and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    /// <summary>Frames rendered so far; a test can see that the backend was driven.</summary>
    public int FramesRendered { get; private set; }

    public void Render(ReadOnlySpan<MixVoice> voices, float seconds) => FramesRendered++;

    public void Dispose()
    {
    }
}
