using Engine.Core;
using Engine.Timing;

namespace Content.LaneBattle.Dev;

/// <summary>
/// Brings the lane battle to its end once the first minion walks: for a win the bar is nearly full and the
/// developer hand shoots the minion nearest the slots; for a loss it knocks a fighter down twice.
/// </summary>
public sealed class AllFightEndDemo : Component
{
    public const float NearlyFull = 0.97f;
    public const float BlowEvery = 0.12f;

    public bool won;

    [NonSerialized] private bool _begun;
    [NonSerialized] private float _next;

    protected override void OnUpdate()
    {
        if (AllFightController.Instance is not { } battle || battle.isFinish)
        {
            return;
        }
        if (!_begun)
        {
            if (GameObject.FindObjectOfType<AAllFightBossController>() is null)
            {
                return;
            }
            _begun = true;
            if (won && battle.Health is { } bar)
            {
                bar.FillAmount = NearlyFull;
            }
        }
        _next -= Time.DeltaTime;
        if (_next > 0f)
        {
            return;
        }
        _next = won ? BlowEvery : 0.6f;
        if (won)
        {
            AllFightDevKeys.HitNearest();
        }
        else
        {
            AllFightDevKeys.KnockDown();
        }
    }
}
