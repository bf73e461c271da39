using Engine.Core;

/// <summary>
/// Carried by a rescue's hint hand. A hand that took the shared hint counter gives it back whenever it goes,
/// however it goes (put away, destroyed, or its scene ending), so one lost hand never hides every later hint.
/// </summary>
public sealed class RescueHintHand : Component
{
    [NonSerialized] private bool _holdsCounter;

    public bool HoldsCounter => _holdsCounter;

    /// <summary>Takes the shared counter when it is free; false (and nothing taken) when another hint shows.</summary>
    public bool TakeCounter()
    {
        if (_holdsCounter)
        {
            return true;
        }
        if (C_Game_Controller.Instance is not { } state || state.countHintHand != 0)
        {
            return false;
        }
        state.countHintHand += 1;
        _holdsCounter = true;
        return true;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        if (!_holdsCounter)
        {
            return;
        }
        _holdsCounter = false;
        if (C_Game_Controller.Instance is { } state)
        {
            state.countHintHand = 0;
        }
    }
}
