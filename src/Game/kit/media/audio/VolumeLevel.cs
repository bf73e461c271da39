namespace ZUK.Audio;

/// <summary>
/// Volumes live in 0..1. A value from a caller or from the stored settings that is out of range is clamped, and one
/// that is no number at all (NaN, an infinity) is replaced, so it is never played or saved back.
/// </summary>
internal static class VolumeLevel
{
    public static float Sane(float value, float fallback)
        => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : float.IsFinite(fallback) ? Math.Clamp(fallback, 0f, 1f) : 1f;
}
