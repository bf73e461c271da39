using Engine.Animation.Animators;
using Engine.Core;

namespace Content.OldMap;

/// <summary>
/// Turns a card over: "Show" squeezes it to its edge, puts its face up and opens it again; "Hide" does the same
/// to its back. The faces swap at the edge through clip events, so the card never shows both.
/// </summary>
public sealed class CardFlip : Component
{
    public GameObject? face;
    public GameObject? back;

    static CardFlip()
    {
        AnimationEvents.Register<CardFlip>("Face", static (card, _) => card.ShowFace(true));
        AnimationEvents.Register<CardFlip>("Back", static (card, _) => card.ShowFace(false));
    }

    public void ShowFace(bool up)
    {
        face?.SetActive(up);
        back?.SetActive(!up);
    }

    public static readonly AnimatorController Controller = new AnimatorController("OldMapCard")
        .Parameter("Show", ParameterKind.Trigger)
        .Parameter("Hide", ParameterKind.Trigger)
        .State("Idle", null)
        .State("Show", new AnimationClip("Show", 0.4f)
            .Curve(ClipProperty.ScaleX, (0f, 1f), (0.15f, 0.02f), (0.3f, 1.1f), (0.4f, 1f))
            .Event(0.15f, "Face"))
        .State("Hide", new AnimationClip("Hide", 0.3f)
            .Curve(ClipProperty.ScaleX, (0f, 1f), (0.15f, 0.02f), (0.3f, 1f))
            .Event(0.15f, "Back"))
        .Transition(new AnimatorTransition { To = "Show", Conditions = [new("Show", ConditionMode.If)], CanTransitionToSelf = true })
        .Transition(new AnimatorTransition { To = "Hide", Conditions = [new("Hide", ConditionMode.If)], CanTransitionToSelf = true })
        .Transition(new AnimatorTransition { From = "Show", To = "Idle", ExitTime = 1f })
        .Transition(new AnimatorTransition { From = "Hide", To = "Idle", ExitTime = 1f });
}
