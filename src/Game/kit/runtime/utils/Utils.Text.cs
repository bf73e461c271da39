using System.Security.Cryptography;
using System.Text;
using Engine.Animation.Animators;
using Engine.Device;
using Engine.Storage;

namespace ZUK;

public static partial class Utils
{
    public const string uidPrefKey = "UID";

    public static bool isEditor => EditorBridge.isEditor;

    public static RuntimePlatform GetTargetPlatform() => EditorBridge.GetTargetPlatform();

    public static string GetApplicationBundle(RuntimePlatform platform) => EditorBridge.GetApplicationBundle(platform);

    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hexadecimal digits. A check-sum, not a secret.</summary>
    public static string Md5Sum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The stored device identifier; made once (8-4-4-4-12 hexadecimal groups) and saved with the next frame.</summary>
    public static string GetUID()
    {
        var stored = Prefs.GetString(uidPrefKey, string.Empty);
        if (!string.IsNullOrEmpty(stored))
        {
            return stored;
        }
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        var uid = new Guid(bytes).ToString("D");
        Prefs.SetString(uidPrefKey, uid);
        NextFrameCall.SavePrefs();
        return uid;
    }

    /// <summary>
    /// Deletes every numeric character reference, "&amp;#" up to the next ";" inclusive. An unterminated "&amp;#"
    /// ends the scan: the text from there on stays as it is.
    /// </summary>
    public static string UnencodeHtml(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }
        var sb = new StringBuilder(text.Length);
        var from = 0;
        while (from < text.Length)
        {
            var start = text.IndexOf("&#", from, StringComparison.Ordinal);
            if (start < 0)
            {
                break;
            }
            var end = text.IndexOf(';', start + 2);
            if (end < 0)
            {
                break;
            }
            sb.Append(text, from, start - from);
            from = end + 1;
        }
        sb.Append(text, from, text.Length - from);
        return sb.ToString();
    }

    /// <summary>|target − current| / duration; 0 for a zero duration.</summary>
    public static float CalcMultiplier(float current, float target, float duration)
        => duration == 0f ? 0f : MathF.Abs(target - current) / duration;

    public static float CalcMultiplier(System.Numerics.Vector3 current, System.Numerics.Vector3 target, float duration)
        => duration == 0f ? 0f : System.Numerics.Vector3.Distance(current, target) / duration;

    /// <summary>0 without a main camera; else its aspect clamped between the two bounds and mapped to 0..1.</summary>
    public static float GetAspectDelta(float min_aspect, float max_aspect)
    {
        if (Engine.Rendering.Camera.Main is not { } cam)
        {
            return 0f;
        }
        var low = MathF.Min(min_aspect, max_aspect);
        var high = MathF.Max(min_aspect, max_aspect);
        if (high - low <= 0f)
        {
            return 0f;
        }
        var aspect = Math.Clamp(cam.Aspect, low, high);
        return (aspect - low) / (high - low);
    }

    /// <summary>Length of the first clip of the animator's controller with that name; 0 with an error when none matches.</summary>
    public static float GetClipLength(Animator animator, string clipName)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator.Controller is { } controller)
        {
            foreach (var state in controller.States)
            {
                if (state.Clip is { } clip && clip.Name == clipName)
                {
                    return clip.Length;
                }
            }
        }
        Engine.Core.Log.Error("Animator [" + animator.GameObject.Name + "] have no clip with name: " + clipName);
        return 0f;
    }
}
