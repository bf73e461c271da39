using Engine.Animation.Skeletal;

namespace Content.CardBattle;

/// <summary>The main boss until the five boss units exist: it stands at its place and idles.</summary>
public sealed class StandInBoss : ABigBossController
{
    public SkeletonAnimation? skeleton;

    protected override void OnStart()
    {
        if (skeleton is { IsValid: true })
        {
            skeleton.State.SetAnimation(0, "Idle", true);
        }
    }
}
