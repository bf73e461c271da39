using Engine.Core;
using Engine.Timing;

namespace Content.LaneBattle.Dev;

/// <summary>
/// Plays the lane battle's tokens by itself: at every wave it puts the token of the wave's minion kind on the
/// wave's lane, or, when <see cref="wrong"/>, a token of another kind, whose fighter the minions knock down.
/// </summary>
public sealed class AllFightDemoHand : Component
{
    public const float LookEvery = 0.5f;

    public bool wrong;

    [NonSerialized] private float _next;

    protected override void OnUpdate()
    {
        if (AllFightController.Instance is not { } battle || battle.isFinish || GameObject.FindObjectOfType<AAllFightBossController>() is null)
        {
            return;
        }
        _next -= Time.DeltaTime;
        if (_next > 0f)
        {
            return;
        }
        _next = LookEvery;
        var kind = wrong ? (battle.randBos + 1) % battle.colours.Length : battle.randBos;
        if (battle.colours[kind]?.GetComponent<DragablePersAllFight>() is not { candrug: true } token
            || battle.heroPoses[battle.randPos]?.GetComponent<DropPesonResiverAllFight>() is not { } slot
            || ReferenceEquals(token.Transform.Parent, slot.Transform))
        {
            return;
        }
        token.BeginDrag();
        slot.Drop();
        token.EndDrag();
    }
}
