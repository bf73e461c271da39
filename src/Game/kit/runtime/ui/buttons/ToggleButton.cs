using Engine.Core;
using Engine.UI;

namespace ZUK;

/// <summary>Base of a check box whose every change calls <see cref="OnValueChanged"/>; set-up as <see cref="ButtonClickHandler"/>.</summary>
public abstract class ToggleButton : Component
{
    [NonSerialized]
    public Toggle? toggle;

    [NonSerialized]
    public RectTransform? rectTransform;

    /// <summary>Move the pivot to the centre at creation, so press animations scale about it.</summary>
    public bool center_pivot = true;

    [NonSerialized]
    private Action<bool>? _changed;

    protected override void OnCreate()
    {
        rectTransform = RectTransform.Of(GameObject);
        toggle = GetComponent<Toggle>();
        if (toggle is null)
        {
            Log.Warning(GetType().Name + " on " + GameObject.Name + " has no toggle to listen to.");
        }
        else
        {
            _changed = OnValueChanged;
            toggle.OnValueChanged.AddListener(_changed);
        }
        ButtonSetup.PlayAnimatorOnRealTime(GameObject);
        if (center_pivot)
        {
            RectUtils.CenterPivot(rectTransform);
        }
    }

    protected override void OnDestroyed()
    {
        if (_changed is not null && toggle is not null)
        {
            toggle.OnValueChanged.RemoveListener(_changed);
        }
    }

    /// <summary>Sets the check box; a change reaches <see cref="OnValueChanged"/> through the check box's own event.</summary>
    public void SetToggle(bool param)
    {
        if (toggle is not null)
        {
            toggle.IsOn = param;
        }
    }

    protected abstract void OnValueChanged(bool val);
}
