using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.NewMap.StaticData;

namespace AutoScaler.Bosses.UI;

/// <summary>
/// A boss on the map. A tap fans its level buttons out (or back in); a tap on one of them reports this boss with
/// that level. While another icon is open this one is dimmed and takes no taps.
/// </summary>
public class BossIcon : Component
{
    public static readonly Color EnabledTint = new(1f, 1f, 1f, 1f);
    public static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    public List<LevelButton> _levelButtons = new();
    public Image? _icon;
    public List<Image> _imagesToDisable = new();
    public MapBoss Type;

    [NonSerialized] private bool _hasBeenSelected;
    [NonSerialized] private Button? _button;
    [NonSerialized] private Action? _iconClick;
    [NonSerialized] private Action<LevelButton>? _levelClick;

    /// <summary>Raised with this icon and true when it opened, false when it closed.</summary>
    public event Action<BossIcon, bool>? OnSelectedIcon;

    /// <summary>Raised with this icon's boss and the level button that was tapped.</summary>
    public event Action<MapBoss, LevelButton>? OnSelectedBossWithLevel;

    public bool IsOpen => _hasBeenSelected;

    public IReadOnlyList<LevelButton> LevelButtons => _levelButtons;

    public void Construct()
    {
        _button = GameObject.GetComponent<Button>();
        _iconClick ??= HandleIconClick;
        _levelClick ??= NotifySelectedLevel;
        if (_button is not null)
        {
            _button.OnClick.RemoveListener(_iconClick);
            _button.OnClick.AddListener(_iconClick);
        }
        foreach (var level in _levelButtons)
        {
            level.Construct();
            level.OnClick -= _levelClick;
            level.OnClick += _levelClick;
        }
    }

    /// <summary>Dims the icon and its extra pictures and stops its taps, or brings them back.</summary>
    public void Enable(bool enable)
    {
        SetInteractable(enable);
        foreach (var image in _imagesToDisable)
        {
            image.Enabled = enable;
        }
        if (_icon is not null)
        {
            _icon.Color = enable ? EnabledTint : DisabledTint;
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }

    /// <summary>Closes the icon without telling anyone: the controller that calls it tidies up itself.</summary>
    public void ForciblyDeselect()
    {
        _hasBeenSelected = false;
        foreach (var level in _levelButtons)
        {
            level.ShowButton(false);
        }
    }

    public void ShowLevelButtons(bool show)
    {
        _hasBeenSelected = show;
        SafeRaise.Raise(OnSelectedIcon, this, show, Name + ": icon listener failed");
        foreach (var level in _levelButtons)
        {
            level.ShowButton(show);
        }
    }

    /// <summary>Leaves only the button of <paramref name="level"/> tappable; a level the icon lacks is a content slip and throws.</summary>
    public LevelButton DisableAllLevelButtonsExcept(BossLevel level)
    {
        LevelButton? kept = null;
        foreach (var button in _levelButtons)
        {
            if (button.Level == level)
            {
                kept = button;
                break;
            }
        }
        if (kept is null)
        {
            throw new InvalidOperationException($"The icon of {Type} has no button for {level}.");
        }
        foreach (var button in _levelButtons)
        {
            if (button != kept)
            {
                button.SetInteractable(false);
            }
        }
        return kept;
    }

    private void HandleIconClick() => ShowLevelButtons(!_hasBeenSelected);

    private void NotifySelectedLevel(LevelButton button)
    {
        ShowLevelButtons(false);
        SafeRaise.Raise(OnSelectedBossWithLevel, Type, button, Name + ": level choice listener failed");
    }
}
