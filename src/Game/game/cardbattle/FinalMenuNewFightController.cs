using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// One of the battle's end panels (win, loss or draw): the crystals earned (with the boss's reward on a win),
/// half of them once more for a rewarded video, and the buttons that lead on through the battle's actions.
/// </summary>
public partial class FinalMenuNewFightController : Component
{
    private static readonly WaitRealSeconds OneRealSecond = new(1f);
    private static readonly Vector3 ContinuePunch = new(0.3f, 0.3f, 0.3f);

    public Transform? panel;
    public GameObject? fade;
    public Button? doubleButton;
    public Text? result;
    public Text? addForRewarded;
    public ParticleSystem[] shine = [];
    public GameObject[] UIToHide = [];
    public GameObject? continueButton;
    public GameObject? restartButton;

    public int finalResult;
    public int half;

    [NonSerialized] private bool _shown;
    [NonSerialized] private Action? _onHidden;
    [NonSerialized] private Action<Enums.RewardedItem>? _onSuccess;
    [NonSerialized] private Action<Enums.RewardedItem>? _onFail;

    static FinalMenuNewFightController() => StaticState.RegisterReset(nameof(FinalMenuNewFightController), static () => callRewardedPanel = null);

    /// <summary>Asks the ads side for a rewarded video; it answers through the purchase layer's events.</summary>
    public static event Action<Enums.RewardedItem>? callRewardedPanel;

    /// <summary>True once the panel has been shown in this battle.</summary>
    public bool Shown => _shown;

    protected override void OnEnable()
    {
        _onSuccess ??= RewardedSuccessful;
        _onFail ??= RewardedFail;
        MainPurchaseController.rewardedSuccessful += _onSuccess;
        MainPurchaseController.rewardedFail += _onFail;
    }

    protected override void OnDisable()
    {
        MainPurchaseController.rewardedSuccessful -= _onSuccess!;
        MainPurchaseController.rewardedFail -= _onFail!;
    }

    /// <summary>The win and loss panels. Shown once per battle: a second show would add the boss's reward again.</summary>
    public virtual void Show(bool show, bool win)
    {
        if (show && _shown)
        {
            return;
        }
        AdsManager.SetBannerPosition(BannerPosition.BottomCenter);
        AdsManager.ShowSmallBanner();
        ScalePanel(show);
        if (show)
        {
            _shown = true;
            if (C_Game_Controller.Instance?.IsTutorial() ?? false)
            {
                restartButton?.SetActive(false);
                doubleButton?.GameObject.SetActive(false);
            }
            ShowBattleInterface(false);
            var game = C_Game_Controller.Instance;
            var earned = NewFightBossController.Instance?.levelBonusesCount ?? 0;
            if (win)
            {
                StartRoutine(PunchContinueLater());
                AudioController.PlayOneShot("tadam4", StreamGroup.FX, 1f);
                AudioController.PlayVoice("tbx_nr-" + EngineRuntime.Require().Random.Range(24, 27), 1f, false);
                var reward = game?.totalRewarded ?? 0;
                finalResult = earned + reward;
                if (game is not null)
                {
                    game.totalBonusesCount += reward;
                    game.analyticBonusesCount += reward;
                }
            }
            else
            {
                finalResult = earned;
                RunRoutine(PunchContinueLater());
            }
            FillTexts();
            PlayShine();
            // The offer pulses so a child notices it; in the tutorial it is hidden and stays still.
            if (doubleButton is { } offer && offer.GameObject.ActiveSelf)
            {
                StartDoubleButton();
            }
        }
        else
        {
            ShowBattleInterface(true);
        }
        PostAnalytics();
    }

    /// <summary>The draw panel: no banner change, no tutorial hiding and no fanfare.</summary>
    public virtual void ShowDraw(bool show)
    {
        if (show && _shown)
        {
            return;
        }
        ScalePanel(show);
        if (show)
        {
            _shown = true;
            RunRoutine(PunchContinueLater());
            ShowBattleInterface(false);
            finalResult = NewFightBossController.Instance?.levelBonusesCount ?? 0;
            FillTexts();
            PlayShine();
        }
        else
        {
            ShowBattleInterface(true);
        }
        PostAnalytics();
    }

    public void Double()
    {
        if (doubleButton is not null)
        {
            doubleButton.Interactable = false;
        }
        SafeRaise.Raise(callRewardedPanel, Enums.RewardedItem.DOUBLE_CRYSTALLS, "FinalMenuNewFightController.callRewardedPanel listener failed");
    }

    /// <summary>The half offered for the video: at least one crystal.</summary>
    public static int HalfOf(int shown) => shown >= 2 ? shown / 2 : 1;

    private void FillTexts()
    {
        SetText(result, finalResult);
        half = HalfOf(finalResult);
        if (addForRewarded is not null)
        {
            addForRewarded.Value = "+ " + half;
        }
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ScalePanel(bool show)
    {
        if (panel is null)
        {
            return;
        }
        panel.KillTweens();
        // A hidden card is also switched off, so its buttons take no touch while it waits at scale 0.
        if (show)
        {
            panel.GameObject.SetActive(true);
            panel.TweenScale(1f, 0.2f).SetEase(Ease.InOutElastic);
            return;
        }
        _onHidden ??= () => panel.GameObject.SetActive(false);
        panel.TweenScale(0f, 0.2f).SetEase(Ease.InOutElastic).OnComplete(_onHidden);
    }

    private void ShowBattleInterface(bool visible)
    {
        fade?.SetActive(!visible);
        foreach (var go in UIToHide)
        {
            go?.SetActive(visible);
        }
    }

    private void PlayShine()
    {
        foreach (var p in shine)
        {
            if (p.IsAlive())
            {
                p.Play();
            }
        }
    }

    private IEnumerator PunchContinueLater()
    {
        yield return OneRealSecond;
        if (continueButton.IsAlive())
        {
            continueButton!.Transform.TweenPunchScale(ContinuePunch, 1f, 4, 0f).SetLoops(-1).SetUpdate(true);
        }
    }

    private void RewardedSuccessful(Enums.RewardedItem item)
    {
        if (item != Enums.RewardedItem.DOUBLE_CRYSTALLS)
        {
            return;
        }
        if (doubleButton is not null)
        {
            doubleButton.Interactable = false;
            doubleButton.Transform.KillTweens();
        }
        RunRoutine(nameof(ProcessDouble), ProcessDouble());
    }

    private void RewardedFail(Enums.RewardedItem item)
    {
        if (item == Enums.RewardedItem.DOUBLE_CRYSTALLS && doubleButton is not null)
        {
            doubleButton.Interactable = true;
        }
    }

    private IEnumerator ProcessDouble()
    {
        if (C_Game_Controller.Instance is { } game)
        {
            game.totalBonusesCount += half;
            game.analyticBonusesCount += half;
        }
        var pause = new WaitSeconds(Math.Max((1000 - half) * 0.00001f, 0.0001f));
        var target = finalResult + half;
        for (var shown = finalResult + 1; shown <= target; shown++)
        {
            yield return pause;
            SetText(result, shown);
        }
    }

    /// <summary>The crystal milestone: each step of 100 from the last one reported is posted once.</summary>
    public void PostAnalytics()
    {
        if (C_Game_Controller.Instance is not { } game)
        {
            return;
        }
        var a = game.analyticBonusesCount;
        var s = game.scoreCompare;
        if (a < s)
        {
            return;
        }
        var v = s + (a - s) / 100 * 100;
        Log.Info("ANALYTICS EVENT SCORE: " + v);
        AnalyticsManager.Log(AnalyticsEvents.LogScreen, AnalyticsManager.default_field_name, SceneManager.GetActiveScene().Name + "_TotalScore:" + v);
        game.scoreCompare = v + 100;
    }
}
