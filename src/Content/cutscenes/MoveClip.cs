using System.Numerics;
using Engine.Animation.Sequencing;
using Engine.Core;

namespace Content.Cutscenes;

/// <summary>Slides an object from one place to another over its clip, easing in and out.</summary>
internal sealed class MoveClip(Transform target, Vector3 from, Vector3 to) : IClipBehaviour
{
    public void OnPlay(TimelineClip clip)
    {
    }

    public void OnPause(TimelineClip clip)
    {
    }

    public void ProcessFrame(TimelineClip clip, in ClipFrame frame)
    {
        if (!target.GameObject.IsAlive())
        {
            return;
        }
        var t = frame.Duration > 0f ? Math.Clamp(frame.LocalTime / frame.Duration, 0f, 1f) : 1f;
        t = t * t * (3f - 2f * t);
        target.LocalPosition = Vector3.Lerp(from, to, t);
    }
}
