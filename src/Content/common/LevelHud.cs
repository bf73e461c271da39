using System.Numerics;
using Content.Art;
using Content.Flow.Result;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Common;

/// <summary>
/// The heads-up display the timed levels share: the time bar at the top, the score badge at the top right (which
/// swells whenever a point lands) and the result panel counting by value. Each mode binds the panel's Next, adds
/// its own controls to the canvas and says what the panel hides.
/// </summary>
internal static class LevelHud
{
    public sealed record Parts(RectTransform Canvas, UIController Counter, Image TimeFill, ResultPanelController Panel, RectTransform Bar, RectTransform Badge);

    public static Parts Build(string canvasName, string barFill, string clock)
    {
        var panel = EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(ResultPanelTemplate.Path)!).GetComponent<ResultPanelController>()!;
        panel.byTime = false;

        var canvas = Canvas(canvasName, 40).Stretch();

        var bar = Placed(canvas, "TimeBar", new Vector2(0, -40), new Vector2(460, 56), new Vector2(0.5f, 1f));
        Picture(bar, "panel_dark", sliced: true).RaycastTarget = false;
        var track = Placed(bar, "Track", new Vector2(26, 0), new Vector2(370, 26));
        var back = Picture(track, barFill, sliced: true);
        back.Color = Palette.Darker(Palette.Grey, 0.3f);
        back.RaycastTarget = false;
        var fill = Picture(Stretched(track, "Fill"), barFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;
        fill.Color = Palette.Lime;
        fill.RaycastTarget = false;
        Decoration(bar, "Clock", clock, new Vector2(-198, 2), new Vector2(62, 62));

        var counter = new GameObject("ScoreCounter").AddComponent<UIController>();
        counter.resultPanel = panel;
        var badge = Placed(canvas, "ScoreBadge", new Vector2(-115, -48), new Vector2(190, 76), new Vector2(1f, 1f));
        Picture(badge, "panel_dark", sliced: true).RaycastTarget = false;
        Decoration(badge, "Star", "star", new Vector2(-52, 0), new Vector2(60, 60));
        counter.ScoreTxt = Label(Placed(badge, "Label", new Vector2(30, 0), new Vector2(110, 70)), "0", 48, Palette.White);
        badge.GameObject.AddComponent<ScoreEfect>();
        badge.GameObject.AddComponent<Animator>().Controller = PunchController();
        return new Parts(canvas, counter, fill, panel, bar, badge);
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
