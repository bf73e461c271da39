/*
 * Adds up unscaled time while enabled and writes the rounded share of Target to Label. Enabling
 * restarts the count, and updates do nothing more once Target is shown.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Content.Flow.Result;

/// <summary>Counts a sign's number up from 0 when the sign appears ("+0" ... "+10"), in real time so a paused game still sees it.</summary>
public sealed class CountUpText : Component
{
    public Text? Label;
    public string Prefix = "+";
    public int Target;
    public float Seconds = 0.6f;

    [NonSerialized]
    private float _elapsed;

    [NonSerialized]
    private int _shown = -1;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        // No count from zero up equals -1, so the Show(0) below is not skipped as a repeat.
        _shown = -1;
        Show(0);
    }

    protected override void OnUpdate()
    {
        if (_shown == Target)
        {
            return;
        }
        _elapsed += Engine.Timing.Time.UnscaledDeltaTime;
        // Target 10 and Seconds 0.6 give 5 after 0.3 seconds; the clamp keeps a late frame from
        // overshooting.
        var value = Seconds <= 0f ? Target : (int)MathF.Round(Target * Math.Clamp(_elapsed / Seconds, 0f, 1f));
        Show(value);
    }

    private void Show(int value)
    {
        if (value == _shown || Label is null)
        {
            return;
        }
        _shown = value;
        Label.Value = Prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
