/*
 * Each late update compares the skeleton's current skin with the last one handled, and only on a
 * change turns the skin's name into a star count that picks or hides the ribbon's sprite.
 */
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle;

/// <summary>Shows the boss's grade skin as a ribbon of one to four stars under the boss.</summary>
public sealed class GradeRibbon : Component
{
    public SkeletonAnimation? skeleton;
    public SpriteRenderer? ribbon;

    [NonSerialized] private Skin? _shown;

    protected override void OnLateUpdate()
    {
        if (skeleton is null || ribbon is null || !skeleton.IsValid)
        {
            return;
        }
        var skin = skeleton.Skeleton.Skin;
        // Compares by reference; a skin still null equals the initial null, leaving the ribbon as
        // set up.
        if (ReferenceEquals(skin, _shown))
        {
            return;
        }
        _shown = skin;
        var grade = skin?.Name switch
        {
            "Grade1" => 1,
            "Grade2" => 2,
            "Grade3" => 3,
            "Grade4" => 4,
            _ => 0,
        };
        ribbon.Enabled = grade > 0;
        if (grade > 0)
        {
            ribbon.Sprite = Sprites.Get(CardBattleArt.Grade(grade));
        }
    }
}
