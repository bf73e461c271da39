using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

/// <summary>
/// A side menu that slides out and in while its handle turns a full circle. The menu starts out; a back-key
/// handler can take it in with <see cref="OnEsc"/>.
/// </summary>
public class GoToGameScript : Component
{
    public bool sliderShown = true;
    public bool isMoving;
    public RectTransform? Slider;
    public RectTransform? Rotator;
    public float sliderDeuration = 0.5f;

    [NonSerialized]
    public Sequence seq;

    [NonSerialized]
    private Action? _stopped;

    protected override void OnStart()
    {
        sliderShown = true;
        isMoving = false;
        if (Rotator is not null)
        {
            Rotator.Transform.LocalEulerAngles = default;
        }
        if (Slider is not null)
        {
            Slider.AnchoredPosition = new(Slider.SizeDelta.X, 0f);
        }
    }

    public void ShowMenu()
    {
        if (seq.IsActive && isMoving)
        {
            // Only the turn and its end call go; a slide already under way finishes on its own.
            seq.Kill();
        }
        isMoving = true;
        sliderShown = !sliderShown;
        seq = Tweens.Sequence();
        if (Rotator is not null)
        {
            seq.Join(Rotator.Transform.TweenLocalRotate(sliderShown ? 360f : 0f, sliderDeuration, RotateMode.BeyondFull));
        }
        if (Slider is not null)
        {
            Slider.TweenAnchorPosX(sliderShown ? Slider.Size.X : 0f, sliderDeuration, snapping: true).SetEase(Ease.OutSine);
        }
        seq.AppendCallback(_stopped ??= () => isMoving = false);
    }

    /// <summary>True when it took the menu in; false when the menu was in already.</summary>
    public bool OnEsc()
    {
        if (!sliderShown)
        {
            return false;
        }
        ShowMenu();
        return true;
    }
}
