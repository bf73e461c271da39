using Engine.Animation.Skeletal;
using Engine.Core;

namespace Content.CardBattle.Bosses;

/// <summary>
/// The battle gives the boss its grade skin and returns only the bones to the setup pose; the crowns of the
/// higher grades sit in a slot the first grade leaves empty, so the slots are set up again when the skin changes.
/// </summary>
public sealed class BossGradeSkin : Component
{
    public SkeletonAnimation? skeleton;

    [NonSerialized] private Skin? _shown;

    protected override void OnLateUpdate()
    {
        if (skeleton is not { IsValid: true })
        {
            return;
        }
        var skin = skeleton.Skeleton.Skin;
        if (!ReferenceEquals(skin, _shown))
        {
            _shown = skin;
            skeleton.Skeleton.SetSlotsToSetupPose();
        }
    }
}
