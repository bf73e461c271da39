using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using ZUK;

/// <summary>
/// A side panel that slides in and out on the Back key (Escape) or its button, darkening the screen and catching
/// touches while it is out. It moves in real time, so it works while the game is paused.
/// </summary>
public class PauseSlider : Component
{
    private const float FadeOutAlpha = 0.5f;

    private static SafeEvent<Action>? pauseButtonPressed;
    private static SafeEvent<Action>? pauseSliderFinished;

    static PauseSlider() => StaticState.RegisterReset(nameof(PauseSlider), static () =>
    {
        pauseButtonPressed = null;
        pauseSliderFinished = null;
    });

    public static event Action PauseButtonPressed
    {
        add => pauseButtonPressed += value;
        remove => pauseButtonPressed -= value;
    }

    public static event Action PauseSliderFinished
    {
        add => pauseSliderFinished += value;
        remove => pauseSliderFinished -= value;
    }

    public bool sliderShown;
    public bool isMoving;
    public Image? Fade;
    public Collider2D? FadeColl;
    public RectTransform? Slider;
    public float sliderDeuration = 0.5f;

    [NonSerialized]
    private Action<Key>? _escHandler;

    [NonSerialized]
    private Action? _slideDone;

    [NonSerialized]
    private Tween _slide;

    [NonSerialized]
    private Tween _fade;

    protected override void OnStart()
    {
        sliderShown = false;
        isMoving = false;
        if (Slider is not null)
        {
            Slider.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnEnable() => KeyListener.OnKeyPressed += _escHandler ??= EscPressed;

    protected override void OnDisable()
    {
        if (_escHandler is not null)
        {
            KeyListener.OnKeyPressed -= _escHandler;
        }
    }

    public void EscPressed(Key key)
    {
        _ = key;
        C_Game_Controller.Instance?.SavePlayerPrefs();
        ShowMenu();
    }

    public void ShowMenu()
    {
        isMoving = true;
        sliderShown = !sliderShown;
        pauseButtonPressed.Invoke();
        if (Slider is null)
        {
            return;
        }
        if (sliderShown && FadeColl is not null)
        {
            FadeColl.Enabled = true;
        }
        // A tap during a slide turns it round from where it is instead of racing the running one.
        _slide.Kill();
        _fade.Kill();
        var x = sliderShown ? -Slider.Rect.Width : 0f;
        _slide = Slider.Transform.TweenLocalMoveX(x, sliderDeuration, snapping: true)
            .SetEase(Ease.OutSine)
            .SetUpdate(true)
            .OnComplete(_slideDone ??= SlideFinished);
        if (Fade is not null)
        {
            _fade = Tweens.Fade(Fade, static o => ((Image)o).Color, static (o, c) => ((Image)o).Color = c, sliderShown ? FadeOutAlpha : 0f, sliderDeuration)
                .SetUpdate(true);
        }
    }

    /// <summary>Back on an open panel slides it in and is consumed; otherwise it is left to others.</summary>
    public bool OnEsc()
    {
        if (!sliderShown)
        {
            return false;
        }
        ShowMenu();
        return true;
    }

    protected override void OnDestroyed()
    {
        _slide.Kill();
        _fade.Kill();
    }

    private void SlideFinished()
    {
        isMoving = false;
        if (!sliderShown && FadeColl is not null)
        {
            FadeColl.Enabled = false;
        }
        pauseSliderFinished.Invoke();
    }
}
