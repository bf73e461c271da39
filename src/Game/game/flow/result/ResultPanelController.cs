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
using ZUK.Audio;

/// <summary>
/// The end of every classic-boss level: turns the outcome into stars, slides the panel in, reveals the stars one
/// by one with sound and fireworks, grants the level's crystals and offers the way on to the next scene of the
/// boss's chain. A level shows it once, and grants its crystals once, however many end events reach it.
/// </summary>
public sealed class ResultPanelController : Component
{
    public const int CrystalsPerLevel = 10;

    /// <summary>Where the panel rests out of view, above the screen.</summary>
    public static readonly Vector3 HiddenPoint = new(0f, 569f, 0f);

    public static ResultPanelController? instance;

    static ResultPanelController() => StaticState.RegisterReset(nameof(ResultPanelController), static () =>
    {
        instance = null;
        LevelIsComplete = null;
    });

    /// <summary>Read by the space shooter's shuttles, which stay at rest while it is false.</summary>
    public bool finish;

    public GameObject? resultPanel;
    public float maxScoreByTime;
    public bool byTime;
    public GameObject? fadeObj;
    public Transform? starsContainer;
    public GameObject[] uiToHide = [];
    public GameObject? crystalPanel;
    public Vector3 _showPoint = new(0f, -70f, 0f);
    public ParticleSystem[] fireworks = [];
    public ParticleSystem[] fireworks2 = [];
    public GameObject? nextButton;
    public int score;

    [NonSerialized]
    private bool _shown;

    /// <summary>Raised at the start of every show with stars; level scenes record the finished level on it.</summary>
    public static event Action? LevelIsComplete;

    /// <summary>Whether the panel has been shown in this level.</summary>
    public bool IsShown => _shown;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // ---- star rules ---------------------------------------------------------------------------------

    /// <summary>Hides the small banner, rates the result by the panel's rule and shows that many stars.</summary>
    public void CallResultPanel(float result)
    {
        AdsManager.HideSmallBanner();
        if (byTime)
        {
            CalculatingScoreInTime(result, maxScoreByTime);
        }
        else
        {
            CalculatingScoreInResult(result);
        }
        ShowPanel(score);
    }

    /// <summary>A time (smaller is better): at or over the limit one star, at or over half of it two, else three.</summary>
    public void CalculatingScoreInTime(float result, float limit)
        => score = result >= limit ? 1 : result >= limit * 0.5f ? 2 : 3;

    /// <summary>A count or a grade: three and more three stars, two and more two, anything else one.</summary>
    public void CalculatingScoreInResult(float result)
        => score = result >= 3f ? 3 : result >= 2f ? 2 : 1;

    // ---- showing ------------------------------------------------------------------------------------

    public void ShowPanel(int countStars)
    {
        if (!BeginShow())
        {
            return;
        }
        finish = false;
        try
        {
            LevelIsComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A listener of the level's end failed");
        }
        HideUi();
        AdsManager.HideSmallBanner();
        if (countStars >= 2)
        {
            AudioController.PlayOneShot("win", StreamGroup.FX, 1f);
            StartRoutine(Fireworks());
        }
        StartRoutine(PanelRoutine(countStars));
    }

    /// <summary>The panel without stars, crystals or the level's end: for screens that only offer the way on.</summary>
    public void ShowPanel()
    {
        if (!BeginShow())
        {
            return;
        }
        AudioController.PlayOneShot("Departure_side_windows", StreamGroup.FX, 1f);
        HideUi();
        resultPanel?.SetActive(true);
        fadeObj?.SetActive(true);
        MovePanel(_showPoint);
        PunchNextAfterASecond();
    }

    public void HideResultPanel()
    {
        fadeObj?.SetActive(false);
        MovePanel(HiddenPoint);
    }

    public void HidePanel() => HideResultPanel();

    public void HideUIObjects() => ScaleUi(0f);

    public void HideUi() => HideUIObjects();

    public void ShowUIObjects() => ScaleUi(1f);

    public void ShowUi() => ShowUIObjects();

    /// <summary>Grows the crystal sign in (when there is one) and grants the level's crystals.</summary>
    public void ShowCrystalPanel()
    {
        if (crystalPanel is not null)
        {
            crystalPanel.SetActive(true);
            crystalPanel.Transform.TweenScale(1f, 0.2f);
        }
        if (C_Game_Controller.Instance is { } state)
        {
            state.analyticBonusesCount += CrystalsPerLevel;
            state.totalBonusesCount += CrystalsPerLevel;
        }
    }

    /// <summary>
    /// A level's end events can fire more than once (a duel won as its timer runs out); the panel and its
    /// crystals belong to the first.
    /// </summary>
    private bool BeginShow()
    {
        if (_shown)
        {
            Log.Info("The result panel is already shown in this level; the later show is ignored.");
            return false;
        }
        _shown = true;
        return true;
    }

    private IEnumerator Fireworks()
    {
        foreach (var effect in fireworks2)
        {
            effect?.Play();
            AudioController.PlayOneShot("fireworks", StreamGroup.FX, 0.3f);
            yield return new WaitSeconds(1f);
        }
    }

    private IEnumerator PanelRoutine(int countStars)
    {
        resultPanel?.SetActive(true);
        fadeObj?.SetActive(true);
        var count = Math.Min(countStars, starsContainer?.ChildCount ?? 0);
        var move = MovePanel(_showPoint);
        while (move.IsActive)
        {
            yield return null;
        }
        if (count == 1)
        {
            foreach (var step in RevealStar(0))
            {
                yield return step;
            }
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                if (fireworks.Length > 0)
                {
                    fireworks[Math.Min(i, fireworks.Length - 1)]?.Play();
                }
                foreach (var step in RevealStar(i))
                {
                    yield return step;
                }
            }
        }
        ShowCrystalPanel();
        PunchNextAfterASecond();
    }

    private IEnumerable<object?> RevealStar(int index)
    {
        var star = starsContainer!.GetChild(index);
        AudioController.PlayOneShot("coins_passing_level", StreamGroup.FX, 1f);
        star.GameObject.SetActive(true);
        star.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        var grow = star.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutElastic);
        while (grow.IsActive)
        {
            yield return null;
        }
    }

    /// <summary>An interface panel sits where its anchored position says, so that is what moves; a world panel moves its local position.</summary>
    private Tween MovePanel(Vector3 to)
    {
        if (resultPanel is null)
        {
            return default;
        }
        var move = resultPanel.GetComponent<RectTransform>() is { } rect
            ? rect.TweenAnchorPos(new Vector2(to.X, to.Y), 0.8f, snapping: true)
            : resultPanel.Transform.TweenLocalMove(to, 0.8f, snapping: true);
        return move.SetEase(Ease.OutElastic);
    }

    /// <summary>In unscaled time, so the Next button draws the eye while the game is paused too.</summary>
    private void PunchNextAfterASecond()
    {
        var button = nextButton;
        Tweens.DelayedCall(1f, () =>
        {
            if (button is not null && button.Transform is { } t)
            {
                t.TweenPunchScale(new Vector3(0.4f, 0.4f, 0.4f), 1f, 4, 0f).SetUpdate(true);
            }
        }, ignoreTimeScale: true).SetTarget(this);
    }

    private void ScaleUi(float to)
    {
        foreach (var ui in uiToHide)
        {
            ui?.Transform.TweenScale(to, 0.4f);
        }
    }

    // ---- the way on ---------------------------------------------------------------------------------

    private static readonly Scenes[] CitySceneByBoss = [Scenes.GameRefillSliceIce, Scenes.GameRefillPipes, Scenes.GameRefillMirrors, Scenes.GameRefillPipes, Scenes.GameRefillWires];
    private static readonly Scenes[] RefillSceneByBoss = [Scenes.FightSuper_Meteor, Scenes.FightSuper_Water, Scenes.FightSuper_Stone, Scenes.FightSuper_Fire, Scenes.FightSuper_Ice];
    private static readonly Scenes[] SuperFightSceneByBoss = [Scenes.Fight_Meteor, Scenes.Fight_Water, Scenes.Fight_Stone, Scenes.Fight_Fire, Scenes.Fight_Ice];
    public static readonly Scenes[] LaneRunSceneByBoss = [Scenes.NewPlaygroundMeteor, Scenes.NewPlaygroundWater, Scenes.NewPlaygroundStone, Scenes.NewPlaygroundFire, Scenes.NewPlaygroundIce];

    /// <summary>The scene of <paramref name="table"/> for the current classic boss; the map without one.</summary>
    public static Scenes NextScene(Scenes[] table, global::Bosses boss)
        => (int)boss >= 0 && (int)boss < table.Length ? table[(int)boss] : Scenes.NewMap;

    /// <summary>On to the refill mini-game.</summary>
    public void GoToNextSceneSity() => SaveReloadAndGo(CitySceneByBoss);

    /// <summary>On to the rescue mission.</summary>
    public void GoToNextSceneRefil() => SaveReloadAndGo(RefillSceneByBoss);

    /// <summary>On to the duel.</summary>
    public void GoToNextSceneSuperFight() => SaveReloadAndGo(SuperFightSceneByBoss);

    /// <summary>On to the lane run; the game state is not saved here.</summary>
    public void LoadNextLevel()
    {
        var boss = CurrentBoss();
        if (C_Game_Controller.Instance is { } state)
        {
            state.isRoadMylt = false;
        }
        AudioControllerBase.ReleaseLeaveMusic();
        SceneLoader.SwitchToScene(NextScene(LaneRunSceneByBoss, boss), -1f);
    }

    /// <summary>As <see cref="LoadNextLevel"/>; without a classic boss it goes to the map rather than leaving the child on the panel.</summary>
    public void GoToBoss() => LoadNextLevel();

    public void GoToNextSceneAllFight()
    {
        C_Game_Controller.Instance?.SavePlayerPrefs();
        SceneLoader.SwitchToScene(Scenes.Intro, -1f);
    }

    public void GoToDressOff()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isGoToFight = false;
            state.SavePlayerPrefs();
        }
        SceneLoader.SwitchToScene(Scenes.DressUpNew, -1f);
    }

    /// <summary>Loads the named scene at once, without the covered transition or its offers.</summary>
    public void LoadScene(string name) => SceneManager.LoadScene(name);

    private static global::Bosses CurrentBoss() => C_Game_Controller.Instance?.currentBoss ?? global::Bosses.None;

    /// <summary>Stores the level just finished before its per-level flags are cleared, then moves on.</summary>
    private static void SaveReloadAndGo(Scenes[] table)
    {
        var boss = CurrentBoss();
        if (C_Game_Controller.Instance is { } state)
        {
            state.SavePlayerPrefs();
            state.ReloadGameController();
        }
        SceneLoader.SwitchToScene(NextScene(table, boss), -1f);
    }
}
