namespace Desktop.Audio;

/// <summary>
/// Tells, before any sound library is touched, whether this Linux machine has something to play sound on: a sound
/// server socket (PulseAudio, PipeWire) or an ALSA playback device. Without one, opening the device only fills
/// standard error with library complaints, so the host goes silent at once instead.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool Exists()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
        {
            return true;
        }
        try
        {
            return Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcm*p").Length > 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
