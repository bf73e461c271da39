using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Audio;

/// <summary>
/// The stars panel at the end of a level: the level's own controls fly away, the panel drops into the middle and
/// its stars pop in one by one, each with its little rocket sound and, where there is one, its fireworks.
/// </summary>
public class LevelProgress : Component
{
    public const string StarSound = "ракетки за пройденый уровень";

    /// <summary>World heights: off the top of the screen, and the middle.</summary>
    private const float HiddenY = 10f;
    private const float ShownY = 0f;

    static LevelProgress() => StaticState.RegisterReset(nameof(LevelProgress), static () => instance = null);

    /// <summary>The stars panel created last.</summary>
    public static LevelProgress? instance;

    public GameObject? blocker;
    public RectTransform[] objectToHide = [];
    public RectTransform[] stars = [];
    public ParticleSystem[] fireworks = [];
    public UiEvent onComplete = new();
    public int starsCount;

    protected override void OnCreate() => instance = this;

    public void SetStars(int stars)
    {
        starsCount = stars;
        Log.Info("<color=black>MapProgressController.SetSceneCompleted(stars</color>");
        Log.Info("<color=blue>Сохраняем звёзды </color>" + stars);
    }

    public int GetStars() => starsCount;

    public void ShowPanel()
    {
        if (starsCount == 0)
        {
            Log.Warning("'StarsCount' is null. Call 'SetStars' method in the end of scene");
            return;
        }
        RunRoutine(ShowRoutine(starsCount));
    }

    private IEnumerator ShowRoutine(int count)
    {
        foreach (var rect in objectToHide)
        {
            rect?.TweenWorldY(HiddenY, 0.5f).SetEase(Ease.InBack);
        }
        blocker?.SetActive(true);
        RectTransform.Of(GameObject).TweenWorldY(ShownY, 1f).SetEase(Ease.InOutBack);
        yield return new WaitSeconds(1f);

        var half = new WaitSeconds(0.5f);
        for (var i = 0; i < count; i++)
        {
            yield return half;
            AudioController.PlayOneShot(StarSound);
            if (i < stars.Length && stars[i] is { } star)
            {
                star.Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutElastic);
            }
            if (i < fireworks.Length && fireworks[i] is { } effect)
            {
                effect.Play();
            }
        }

        yield return new WaitSeconds(3f);
        onComplete.Invoke();
    }
}
