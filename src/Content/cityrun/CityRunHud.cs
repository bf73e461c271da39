using System.Numerics;
using Content.Flow.Result;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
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
        var panel = EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(ResultPanelTemplate.Path)!).GetComponent<ResultPanelController>()!;
        panel.byTime = false;
        panel.nextButton!.GetComponent<Button>()!.OnClick.AddPersistentListener(panel.GoToNextSceneSity);

        var canvas = Canvas("CityRunCanvas", 40).Stretch();

        var bar = Placed(canvas, "TimeBar", new Vector2(0, -40), new Vector2(460, 56), new Vector2(0.5f, 1f));
        Picture(bar, "panel_dark", sliced: true).RaycastTarget = false;
        var track = Placed(bar, "Track", new Vector2(26, 0), new Vector2(370, 26));
        var back = Picture(track, CityRunArt.BarFill, sliced: true);
        back.Color = Palette.Darker(Palette.Grey, 0.3f);
        back.RaycastTarget = false;
        var fill = Picture(Stretched(track, "Fill"), CityRunArt.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;
        fill.Color = Palette.Lime;
        fill.RaycastTarget = false;
        Decoration(bar, "Clock", CityRunArt.Clock, new Vector2(-198, 2), new Vector2(62, 62));

        var counter = new GameObject("ScoreCounter").AddComponent<UIController>();
        counter.resultPanel = panel;
        var badge = Placed(canvas, "ScoreBadge", new Vector2(-115, -48), new Vector2(190, 76), new Vector2(1f, 1f));
        Picture(badge, "panel_dark", sliced: true).RaycastTarget = false;
        Decoration(badge, "Star", "star", new Vector2(-52, 0), new Vector2(60, 60));
        counter.ScoreTxt = Label(Placed(badge, "Label", new Vector2(30, 0), new Vector2(110, 70)), "0", 48, Palette.White);
        badge.GameObject.AddComponent<ScoreEfect>();
        badge.GameObject.AddComponent<Animator>().Controller = PunchController();

        var jumpHolder = new GameObject("JumpButtonController").AddComponent<JumpButtonController>();
        var jump = RoundButton(canvas, "JumpButton", "button_round_green", CityRunArt.JumpIcon, new Vector2(-120, 120), 170f, jumpHolder.Press, new Vector2(1f, 0f));
        // Grown in by the score counter once the hero has walked in.
        jump.Transform.LocalScale = Vector3.Zero;
        counter.BtnJump = jump.GameObject;
        panel.uiToHide = [badge.GameObject, bar.GameObject, jump.GameObject];

        new GameObject(Obsticle.StarTargetName).Transform.Position = StarTarget;
        return new Parts(counter, fill, panel, jumpHolder);
    }

    /// <summary>The score badge's punch: a quick swell and back whenever a point lands.</summary>
    private static AnimatorController PunchController()
    {
        var punch = new AnimationClip("Punch", 0.25f).Curve(ClipProperty.Scale, (0f, 1f), (0.1f, 1.25f), (0.25f, 1f));
        return new AnimatorController("ScoreBadge")
            .Parameter("Punch", ParameterKind.Trigger)
            .State("Idle", null)
            .State("Punch", punch)
            .Transition(new AnimatorTransition
            {
                To = "Punch",
                Conditions = [new("Punch", ConditionMode.If)],
                CanTransitionToSelf = true,
            })
            .Transition(new AnimatorTransition { From = "Punch", To = "Idle", ExitTime = 1f });
    }
}
