using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.Gameplay.Shared.UI;
using Game.Scripts.Gameplay.Shared.UI.Pause;

/// <summary>
/// The next-level pop-up: it stops the game while it is open and runs its continuation when the child presses
/// Next. The stop goes through the pause registry, so closing gives back the time scale the registry decides.
/// </summary>
public class NextLevel : Component
{
    static NextLevel() => StaticState.RegisterReset(nameof(NextLevel), static () => instance = null);

    /// <summary>The last pop-up created.</summary>
    public static NextLevel? instance;

    public GameObject? m_Container;
    public Transform? m_Content;
    public Button? m_NextButton;

    [NonSerialized] private readonly PauseBlocker _blocker = new();

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        PauseManager.Remove(_blocker);
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Opens the pop-up; its Next button then runs <paramref name="callback"/> and closes it.</summary>
    public static void Show(Action? callback)
    {
        if (instance.IsAlive())
        {
            instance!.Open(callback);
        }
    }

    private void Open(Action? callback)
    {
        AudioController.PlayOneShot("victory", StreamGroup.FX, 1f);
        m_NextButton?.Interactable = false;
        if (!PauseManager.Blockers.Contains(_blocker))
        {
            PauseManager.Add(_blocker);
        }
        m_Container?.SetActive(true);
        if (m_Content is { } content)
        {
            content.KillTweens();
            content.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 0.8f);
            content.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(content)
                .OnComplete(() => m_NextButton?.Interactable = true);
        }
        else
        {
            m_NextButton?.Interactable = true;
        }
        if (m_NextButton is { } next)
        {
            next.OnClick.RemoveAllListeners();
            next.OnClick.AddListener(() =>
            {
                try
                {
                    callback?.Invoke();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "NextLevel continuation failed");
                }
                PauseManager.Remove(_blocker);
                m_Container?.SetActive(false);
            });
        }
    }
}
