using System.Globalization;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The in-level score counter of the city run, the rescue missions, the duel and the lane battle: one point per
/// counted event, shown and mirrored into the game state; the scene's controller hands its result to the result
/// panel through <see cref="ShowFinalScore"/>.
/// </summary>
public sealed class UIController : Component
{
    public static UIController? Instance;

    static UIController() => StaticState.RegisterReset(nameof(UIController), static () =>
    {
        Instance = null;
        ScoreUP = null;
    });

    public ResultPanelController? resultPanel;
    public GameObject? BtnJump;
    public int Score;
    public Text? ScoreTxt;

    [NonSerialized]
    private readonly Action _addScore;

    public UIController() => _addScore = AddScore;

    /// <summary>Raised after every point.</summary>
    public static event Action? ScoreUP;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (ScoreTxt is not null)
        {
            ScoreTxt.Value = "0";
        }
    }

    protected override void OnEnable()
    {
        Obsticle.ActCloseHit += _addScore;
        Obsticle.ActFarHit += _addScore;
        APersMassovkaPlayground.ShotIn += _addScore;
        AObstacleControllerIce.ShotIn += _addScore;
        CloudSmallController.ShotIn += _addScore;
        C_Stone_superFight.ShotIn += _addScore;
        C_Meteor_superFight.ShotIn += _addScore;
        HouseController_Fire.AllHouseExtinguished += _addScore;
    }

    protected override void OnDisable()
    {
        Obsticle.ActCloseHit -= _addScore;
        Obsticle.ActFarHit -= _addScore;
        APersMassovkaPlayground.ShotIn -= _addScore;
        AObstacleControllerIce.ShotIn -= _addScore;
        CloudSmallController.ShotIn -= _addScore;
        C_Stone_superFight.ShotIn -= _addScore;
        C_Meteor_superFight.ShotIn -= _addScore;
        HouseController_Fire.AllHouseExtinguished -= _addScore;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void AddScore()
    {
        Score += 1;
        try
        {
            ScoreUP?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A listener of the score failed");
        }
        if (ScoreTxt is not null)
        {
            ScoreTxt.Value = Score.ToString(CultureInfo.InvariantCulture);
        }
        if (C_Game_Controller.Instance is { } state)
        {
            state.score = Score;
        }
    }

    /// <summary>Hands the level's result (not the counted points) to the result panel, with a short buzz.</summary>
    public void ShowFinalScore(float score)
    {
        resultPanel?.CallResultPanel(score);
        Vibration.Vibrate(50);
    }

    public void HideFinalScore() => resultPanel?.HideResultPanel();

    public void HideUIObjects() => resultPanel?.HideUIObjects();

    public void ShowUIObjects() => resultPanel?.ShowUIObjects();

    /// <summary>The city run's jump button grows in once its hero is ready.</summary>
    public void ShowBtnAttack() => BtnJump?.Transform.TweenScale(Vector3.One, 1f).SetEase(Ease.OutBack);
}
