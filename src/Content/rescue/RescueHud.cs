using System.Numerics;
using Content.Art;
using Content.Flow.Result;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using Content.Common;
using static Content.Common.UiBuild;

namespace Content.Rescue;

/// <summary>
/// What a rescue mission shows over its scene: the time bar at the top, the score badge at the top right (with
/// the "posMoveStars" point that reward stars fly to), and the result panel, counting stars by value, whose Next
/// leads on to the boss's duel.
/// </summary>
public static class RescueHud
{
    public sealed record Parts(UIController Counter, Image TimeFill, ResultPanelController Panel);

    /// <summary>Where the stars fly: beside the score badge, in the world.</summary>
    public static readonly Vector3 StarTarget = new(7.2f, 4.3f, 0f);

    public static Parts Build()
    {
        var (canvas, counter, fill, panel, bar, badge) = LevelHud.Build("RescueCanvas", FireRescueArt.BarFill, FireRescueArt.Clock);
        panel.nextButton!.GetComponent<Button>()!.OnClick.AddPersistentListener(panel.GoToNextSceneSuperFight);
        panel.uiToHide = [badge.GameObject, bar.GameObject];

        new GameObject(HouseController_Fire.StarTargetName).Transform.Position = StarTarget;
        return new Parts(counter, fill, panel);
    }
}
