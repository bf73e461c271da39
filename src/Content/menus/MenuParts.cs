using Engine.Core;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK.Audio;
using ZUK.SceneManagement;

namespace Content.Menus;

/// <summary>Keeps a slide-out menu's buttons switched off while it is tucked away, so nothing hidden can be tapped.</summary>
public sealed class SlideContents : Component
{
    public SettingsSlider? Slider;

    public GameObject? Contents;

    protected override void OnUpdate()
    {
        if (Slider is null || Contents is null)
        {
            return;
        }
        var show = Slider.sliderShown || Slider.isMoving;
        if (Contents.ActiveSelf != show)
        {
            Contents.SetActive(show);
        }
    }
}

/// <summary>A language of the settings' sliding list: a tap chooses it and tucks the list away again.</summary>
public sealed class MenuLanguageRow : Component, SlidingPannel.ILanguageToggle
{
    public Languages.Language language;

    public SlidingPannel? Panel;

    public Languages.Language Language => language;

    public void Choose()
    {
        Languages.SetLanguage(language);
        if (Panel is { sliderShown: true })
        {
            Panel.ShowMenu();
        }
    }
}

/// <summary>Shows a toggle's state as one of two icons (the kit's audio toggle holds the state itself).</summary>
public sealed class ToggleIcon : Component
{
    public Image? Icon;

    public string OffSprite = "icon_sound_on";

    public string OnSprite = "icon_sound_off";

    [System.NonSerialized] private Toggle? _toggle;

    [System.NonSerialized] private System.Action<bool>? _show;

    protected override void OnEnable()
    {
        _toggle ??= GetComponent<Toggle>();
        _show ??= Show;
        _toggle?.OnValueChanged.AddListener(_show);
        Show(_toggle?.IsOn ?? false);
    }

    protected override void OnDisable() => _toggle?.OnValueChanged.RemoveListener(_show!);

    private void Show(bool on) => Icon?.Sprite = Engine.Rendering.Sprites.Get(on ? OnSprite : OffSprite);
}

/// <summary>The menus' sound button: the kit's audio toggle for all sound, its icon showing whether it is off.</summary>
internal static class MuteButton
{
    public static void Make(Button button)
    {
        // The round button's own press would fire beside the toggle's click; the toggle takes the taps.
        button.Enabled = false;
        var go = button.GameObject;
        var toggle = go.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(AudioControllerBase.IsMuted());
        var icon = go.AddComponent<ToggleIcon>();
        icon.Icon = go.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        // The toggle reads its kind when it is created, so it is set while the object is switched off.
        var wasActive = go.ActiveSelf;
        go.SetActive(false);
        go.AddComponent<ZUK.Audio.AudioToggle>().ToggleType = ZUK.Audio.AudioToggle.Toggles.Sounds;
        go.SetActive(wasActive);
    }
}

/// <summary>The Play button's binding: the loading overlay comes up only once the switch has been accepted.</summary>
public sealed class PlayButton : Component
{
    public MainMenuController? Menu;

    public Loading? Overlay;

    public void Press()
    {
        if (Menu is null || SceneLoaderBase.IsLoadingLevel())
        {
            return;
        }
        Menu.GoToNextScene();
        if (SceneLoaderBase.IsLoadingLevel())
        {
            Overlay?.ShowLoading();
        }
    }
}

/// <summary>The two menu kids idle and now and then jump for joy.</summary>
public sealed class MenuKid : Component
{
    public float Every = 4f;

    [System.NonSerialized] private float _left;

    protected override void OnStart() => _left = Every;

    protected override void OnUpdate()
    {
        _left -= Engine.Timing.Time.DeltaTime;
        if (_left > 0f || GameObject.GetComponent<Engine.Animation.Skeletal.SkeletonAnimation>() is not { IsValid: true } a)
        {
            return;
        }
        _left = Every;
        a.State.SetAnimation(0, "jamp", loop: false);
        a.State.AddAnimation(0, "Idle", loop: true);
        AudioController.PlayOneShot("jump", StreamGroup.FX, 0.5f);
    }
}

/// <summary>The controls under the settings card rest while the card is open, so only the card and its blocker answer.</summary>
public sealed class UnderSettings : Component
{
    [System.NonSerialized] private Action<bool>? _handler;

    protected override void OnEnable() => MySettingPanel.OnSettingsShown += _handler ??= Shown;

    protected override void OnDisable()
    {
        if (_handler is not null)
        {
            MySettingPanel.OnSettingsShown -= _handler;
        }
    }

    private void Shown(bool shown)
    {
        if (GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = !shown;
        }
    }
}

/// <summary>Clearing the progress asks first: the first tap turns the button into a question, a second one clears.</summary>
public sealed class ConfirmClear : Component
{
    public const string AskKey = "dev_clear_sure";

    public MainMenuController? Menu;

    public MultilineLocalizedText? Label;

    [System.NonSerialized] private string? _normalKey;

    public bool Asking { get; private set; }

    public void Press()
    {
        if (!Asking)
        {
            Asking = true;
            Show(AskKey);
            return;
        }
        Asking = false;
        Menu?.ClearPrefs();
        Show(_normalKey);
    }

    /// <summary>Closing the settings forgets the question.</summary>
    protected override void OnDisable()
    {
        if (Asking)
        {
            Asking = false;
            Show(_normalKey);
        }
    }

    private void Show(string? key)
    {
        if (Label is null || key is null)
        {
            return;
        }
        _normalKey ??= Label.keys.Count > 0 ? Label.keys[0] : null;
        Label.keys = [key];
        Label.UpdateText();
    }
}
