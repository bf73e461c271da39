using Engine.Core;
using Engine.Timing;

/// <summary>
/// Plays the lane battle's opening eight times as fast (development scenes only), so the waves come within
/// seconds; from the first wave on time runs at its normal speed.
/// </summary>
public sealed class AllFightOpeningSkip : Component
{
    public const float Speed = 8f;

    [NonSerialized] private float _played;
    [NonSerialized] private bool _done;

    protected override void OnStart() => Time.TimeScale = Speed;

    protected override void OnUpdate()
    {
        if (_done)
        {
            return;
        }
        _played += Time.DeltaTime;
        if (_played >= AllFightController.FirstWaveAt - 0.5f)
        {
            _done = true;
            Time.TimeScale = 1f;
        }
    }

    protected override void OnDestroyed()
    {
        if (!_done)
        {
            Time.TimeScale = 1f;
        }
    }
}
