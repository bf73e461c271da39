using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

/// <summary>A menu that slides out from its button and back, with an arrow or gear that turns with it.</summary>
public class SettingsSlider : Component
{
    public bool sliderShown;

    public bool isMoving;

    public RectTransform? Slider;

    public RectTransform? Rotator;

    public Vector2 sliderOffset = new(-8.5f, 0f);

    public float sliderDeuration = 0.5f;

    public Sequence? seq;

    [NonSerialized] private Tween _slide;

    protected override void OnStart()
    {
        sliderShown = false;
        isMoving = false;
        Rotator?.Transform.LocalRotation = Quaternion.Identity;
        Slider?.AnchoredPosition = Vector2.Zero;
    }

    public void ShowMenu()
    {
        if (seq is { } running && isMoving)
        {
            running.AsTween.Kill();
        }
        sliderShown = !sliderShown;
        isMoving = true;
        // Real time: the menus slide inside the settings panel, while the game time stands still.
        var s = Tweens.Sequence().SetUpdate(true);
        if (Rotator is not null)
        {
            s.Join(Rotator.Transform.TweenLocalRotate(sliderShown ? 180f : 0f, sliderDeuration));
        }
        if (Slider is not null)
        {
            // Beside the sequence; the slide in the other direction takes over from where it stands.
            _slide.Kill();
            _slide = Slider.TweenAnchorPosY(sliderShown ? Slider.Size.Y : 0f, sliderDeuration).SetEase(Ease.OutSine).SetSnapping().SetUpdate(true);
        }
        s.AppendCallback(() => isMoving = false);
        seq = s;
    }

    /// <summary>Closes the menu when it is out; tells whether it was.</summary>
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
