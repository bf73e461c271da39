using System.Collections;
using Engine.Timing;
using ZUK;

namespace Content.Flow.Placeholder;

/// <summary>A pretend download for the placeholder flow: it takes a few seconds and reports bytes, so the bar and the message show.</summary>
public sealed class PlaceholderDownload(float seconds, long bytes) : LoadableObject("placeholder-download")
{
    private float _elapsed;

    public override float progress => seconds > 0f ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;

    public override IEnumerator GetInstruction()
    {
        content_length = bytes;
        while (_elapsed < seconds)
        {
            _elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
    }
}
