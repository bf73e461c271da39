using Engine.Animation.Skeletal;
using Engine.Core;

namespace Content.OldMap;

/// <summary>The boss on a map card wears the crown of the grade its card shows, as it will in the battle.</summary>
public sealed class CardRigGrade : Component
{
    public BossBossMapController? card;
    public SkeletonAnimation? skeleton;

    [NonSerialized] private int _shown = int.MinValue;

    protected override void OnLateUpdate()
    {
        if (card is null || skeleton is not { IsValid: true } || card.level == _shown)
        {
            return;
        }
        _shown = card.level;
        if (BossBossMapController.SkinIndex(card.level) is { } index)
        {
            // The rigs have four grades; the first boss's extra lowest picture shares the first crownless one.
            var grade = Math.Clamp(card.type == Enums.MainBosses.Zhaba ? index : index + 1, 1, 4);
            skeleton.Skeleton.SetSkin("Grade" + grade, resetToSetupPose: false);
        }
    }
}
