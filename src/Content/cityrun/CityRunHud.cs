using System.Numerics;
using Content.Flow.Result;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using Content.Common;
using static Content.Common.UiBuild;

namespace Content.CityRun;

/// <summary>
/// What a city street shows over the road: the time bar at the top, the score badge at the top right (with the
/// "posMoveStars" point the reward stars fly to), the jump button at the bottom right (grown in once the hero is
/// ready) and the result panel, whose Next goes on to the boss's refill game.
/// </summary>
public static class CityRunHud
{
    public sealed record Parts(UIController Counter, Image TimeFill, ResultPanelController Panel, JumpButtonController Jump);

    /// <summary>Where the stars fly: beside the score badge, in the world.</summary>
    public static readonly Vector3 StarTarget = new(7.2f, 4.3f, 0f);

    public static Parts Build()
    {
        var (canvas, counter, fill, panel, bar, badge) = LevelHud.Build("CityRunCanvas", CityRunArt.BarFill, CityRunArt.Clock);
        panel.nextButton!.GetComponent<Button>()!.OnClick.AddPersistentListener(panel.GoToNextSceneSity);

        var jumpHolder = new GameObject("JumpButtonController").AddComponent<JumpButtonController>();
        var jump = RoundButton(canvas, "JumpButton", "button_round_green", CityRunArt.JumpIcon, new Vector2(-120, 120), 170f, jumpHolder.Press, new Vector2(1f, 0f));
        // Grown in by the score counter once the hero has walked in.
        jump.Transform.LocalScale = Vector3.Zero;
        counter.BtnJump = jump.GameObject;
        panel.uiToHide = [badge.GameObject, bar.GameObject, jump.GameObject];

        new GameObject(Obsticle.StarTargetName).Transform.Position = StarTarget;
        return new Parts(counter, fill, panel, jumpHolder);
    }
}
