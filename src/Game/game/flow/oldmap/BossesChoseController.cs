using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>
/// The boss-choice screen's entrance: the holder flies in, the cards fly one by one to their places, turn over
/// one by one, and then their buttons grow in.
/// </summary>
public class BossesChoseController : Component
{
    public const string EntranceRoutine = "SetInPosses";
    public const string RotateRoutine = "Rotate";
    public const float HolderTime = 1f;
    public const float CardFlightTime = 0.7f;
    public const float CardGap = 0.3f;
    public const float ButtonsWait = 1f;
    public const float ButtonScale = 0.5f;
    public const float ButtonTime = 0.3f;

    private static readonly WaitSeconds HolderWait = new(HolderTime);
    private static readonly WaitSeconds Gap = new(CardGap);
    private static readonly WaitSeconds BeforeButtons = new(ButtonsWait);

    public GameObject? bossHolder;
    public List<GameObject> bosses = new();
    public List<Transform> posses = new();
    public List<GameObject> buttons = new();

    public void SetBossesInPos() => RunRoutine(EntranceRoutine, SetInPosses());

    private IEnumerator SetInPosses()
    {
        AudioController.PlayOneShot("WHOOSH", StreamGroup.FX, 1f);
        bossHolder?.Transform.TweenMove(Vector3.Zero, HolderTime).SetTarget(bossHolder.Transform);
        yield return HolderWait;
        for (var i = 0; i < bosses.Count && i < posses.Count; i++)
        {
            AudioController.PlayOneShot("WHOOSH", StreamGroup.FX, 1f);
            var card = bosses[i].Transform;
            card.TweenMove(posses[i].Position, CardFlightTime).SetTarget(card);
            yield return Gap;
        }
        yield return StartRoutine(RotateRoutine, Rotate());
        yield return BeforeButtons;
        foreach (var button in buttons)
        {
            // A button may wait switched off, so no tap finds it before it has grown.
            button.SetActive(true);
            button.Transform.TweenScale(ButtonScale, ButtonTime).SetEase(Ease.OutCubic).SetTarget(button.Transform);
        }
    }

    private IEnumerator Rotate()
    {
        foreach (var card in bosses)
        {
            AudioController.PlayOneShot("flipcard", StreamGroup.FX, 1f);
            card.GetComponentInChildren<SkeletonAnimation>()?.State.SetAnimation(0, "turn", false);
            yield return Gap;
        }
    }
}
