using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Scripts.Gameplay.Shared.UI;
using Game.Scripts.Gameplay.Shared.UI.Pause;
using ZUK.Audio;

/// <summary>
/// The settings and pause panel. While it is shown the game stands still and its sound is paused: the panel is a
/// blocker of the pause registry, which gives back the game's own speed when it lets go. Back stores the game
/// state and opens it; a tap outside (its blocker) or the settings button closes it.
/// </summary>
public class MySettingPanel : Component, IBlocker
{
    static MySettingPanel() => StaticState.RegisterReset(nameof(MySettingPanel), static () => OnSettingsShown = null);

    public static event Action<bool>? OnSettingsShown;

    public bool contains_external_links = true;

    public bool pannel_shown;

    public float anim_duration = 0.2f;

    public Ease easing = Ease.InCubic;

    public RectTransform? pannel;

    public GameObject? blocker;

    [NonSerialized] private bool _holding;
    [NonSerialized] private Tween _scale;
    [NonSerialized] private ZUK.CanvasBlocker.ActionCallback? _blockerHandler;
    [NonSerialized] private Action<Key>? _keyHandler;

    public bool IsStatic => false;

    /// <summary>True while the panel holds the game still and its sound paused.</summary>
    public bool IsHolding => _holding;

    protected override void OnEnable()
    {
        ShowPannel(false, false);
        ZUK.CanvasBlocker.OnClick += _blockerHandler ??= BlockerClicked;
        ZUK.KeyListener.OnKeyPressed += _keyHandler ??= EscPressed;
    }

    protected override void OnDisable()
    {
        if (_blockerHandler is not null)
        {
            ZUK.CanvasBlocker.OnClick -= _blockerHandler;
        }
        if (_keyHandler is not null)
        {
            ZUK.KeyListener.OnKeyPressed -= _keyHandler;
        }
        _scale.Kill();
        // A panel that goes away while shown must not leave the game frozen and silent.
        LetGo();
    }

    /// <summary>The settings button: shows the panel when hidden and hides it when shown.</summary>
    public void OpenSettingsPannel() => ShowPannel(!pannel_shown, true);

    /// <summary>False hides the panel at once; true does nothing.</summary>
    public void Show(bool param)
    {
        if (!param)
        {
            ShowPannel(false, false);
        }
    }

    public void ShowPannel(bool param, bool use_tween)
    {
        pannel_shown = param;
        if (use_tween)
        {
            if (param)
            {
                SetVisible(true);
            }
            _scale.Kill();
            if (pannel is not null)
            {
                // Real time and the kit's group: the panel closes while the game time stands still.
                _scale = pannel.Transform.TweenScale(param ? 1f : 0f, anim_duration)
                    .SetEase(easing).SetUpdate(true).SetGroup(TweenGroup.Kit).OnComplete(AnimationDone);
            }
            else
            {
                AnimationDone();
            }
        }
        else
        {
            _scale.Kill();
            pannel?.Transform.LocalScale = param ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
            SetVisible(param);
            if (!param)
            {
                // Hiding at once lets go too, or the game would stay frozen and silent behind a hidden panel.
                LetGo();
            }
        }
        RaiseShown(param);
    }

    private void AnimationDone()
    {
        if (pannel_shown)
        {
            Hold();
        }
        else
        {
            SetVisible(false);
            LetGo();
        }
    }

    private void BlockerClicked()
    {
        ShowPannel(false, true);
        LetGo();
    }

    /// <summary>Back: the game state is stored and the panel shown; back never closes it.</summary>
    private void EscPressed(Key key)
    {
        _ = key;
        C_Game_Controller.Instance?.SavePlayerPrefs();
        ShowPannel(true, true);
    }

    private void SetVisible(bool visible)
    {
        pannel?.GameObject.SetActive(visible);
        blocker?.SetActive(visible);
    }

    private void Hold()
    {
        if (_holding)
        {
            return;
        }
        _holding = true;
        AudioControllerBase.Pause(true);
        PauseManager.Add(this);
    }

    private void LetGo()
    {
        if (!_holding)
        {
            return;
        }
        _holding = false;
        PauseManager.Remove(this);
        AudioControllerBase.Pause(false);
    }

    private static void RaiseShown(bool shown)
    {
        if (OnSettingsShown is not { } handlers)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(shown);
            }
            catch (Exception e)
            {
                Log.Exception(e, "MySettingPanel.OnSettingsShown listener failed");
            }
        }
    }
}
