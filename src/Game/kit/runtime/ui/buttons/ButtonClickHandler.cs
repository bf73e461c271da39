using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;

namespace ZUK;

/// <summary>
/// Base of a button whose click calls <see cref="OnButtonClick"/>. Its press animation plays on real time, so it
/// still moves while the game is paused, and by default scales about the button's centre.
/// </summary>
public abstract class ButtonClickHandler : Component
{
    /// <summary>Move the pivot to the centre at creation, so press animations scale about it.</summary>
    public bool center_pivot = true;

    [NonSerialized]
    public Button? button;

    [NonSerialized]
    public RectTransform? rectTransform;

    [NonSerialized]
    private Action? _click;

    protected override void OnCreate()
    {
        rectTransform = RectTransform.Of(GameObject);
        button = GetComponent<Button>();
        if (button is null)
        {
            Log.Warning(GetType().Name + " on " + GameObject.Name + " has no button to listen to.");
        }
        else
        {
            _click = OnButtonClick;
            button.OnClick.AddListener(_click);
        }
        ButtonSetup.PlayAnimatorOnRealTime(GameObject);
        if (center_pivot)
        {
            RectUtils.CenterPivot(rectTransform);
        }
    }

    protected override void OnDestroyed()
    {
        // The button may outlive this component; a destroyed handler must not be called.
        if (_click is not null && button is not null)
        {
            button.OnClick.RemoveListener(_click);
        }
    }

    protected abstract void OnButtonClick();
}

internal static class ButtonSetup
{
    public static void PlayAnimatorOnRealTime(GameObject go)
    {
        if (go.GetComponent<Animator>() is { } animator)
        {
            animator.UnscaledTime = true;
        }
    }
}
