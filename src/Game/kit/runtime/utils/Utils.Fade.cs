using System.Collections;
using Engine.Timing;
using Engine.UI;

namespace ZUK;

public static partial class Utils
{
    /// <summary>
    /// A routine that fades a group's opacity to <paramref name="target"/> at a fixed rate in real time. With
    /// <paramref name="toggle_object"/> it activates the object before a fade to full and deactivates it after a fade
    /// to nothing. The routine cannot be reset.
    /// </summary>
    public static IEnumerator FadeAction(CanvasGroup group, float target, float duration, Action? callback, bool toggle_object)
    {
        ArgumentNullException.ThrowIfNull(group);
        return FadeRoutine(group, Math.Clamp(target, 0f, 1f), duration, callback, toggle_object);
    }

    private static IEnumerator FadeRoutine(CanvasGroup group, float target, float duration, Action? callback, bool toggle_object)
    {
        if (target > 0.99f && toggle_object)
        {
            group.GameObject.SetActive(true);
        }
        if (!(duration > 0f))
        {
            group.Alpha = target;
        }
        else
        {
            var rate = MathF.Abs(target - group.Alpha) / duration;
            while (group.Alpha != target)
            {
                var step = Time.UnscaledDeltaTime * rate;
                var remaining = MathF.Abs(target - group.Alpha);
                group.Alpha = remaining <= step ? target : group.Alpha + MathF.Sign(target - group.Alpha) * step;
                yield return null;
            }
        }
        if (toggle_object && target < 0.01f)
        {
            group.GameObject.SetActive(false);
        }
        callback?.Invoke();
    }
}
