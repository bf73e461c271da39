using Engine.Animation.Tweens;
using Engine.Core;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The road cartoon after a flight: by how the flight ended the hero lands and runs on or flies up to attack, the
/// boss comes in and is attacked, a voice closes the level (its first flag is set) and the continue button leads
/// to the boss's lane run, or to the map once every level of that boss is done.
/// </summary>
public partial class C_RoadMyltController
{
    public const string ClosingVoice = "qz - 48";
    public const int LevelFlag = 1;

    /// <summary>One step of a script: seconds after the start and what happens then.</summary>
    public enum Step
    {
        Jump,
        ShowBoss,
        ShowBossInPos,
        Attack,
        AttackDubler,
        DelayLoadNextLevel,
    }

    public static readonly (float At, Step Step)[] FuelEndDouble = [(1f, Step.Jump), (6f, Step.ShowBoss), (9f, Step.AttackDubler), (9f, Step.DelayLoadNextLevel)];
    public static readonly (float At, Step Step)[] FuelEndSpider = [(0f, Step.Jump), (5f, Step.ShowBoss), (8f, Step.Attack), (8f, Step.DelayLoadNextLevel)];
    public static readonly (float At, Step Step)[] TimeEnd = [(0f, Step.ShowBossInPos), (3f, Step.Attack), (4f, Step.DelayLoadNextLevel)];

    public GameObject[] Heroes = [];
    public GameObject[] Bosses = [];
    public GameObject? Trash;
    public GameObject? bossParent;
    public GameObject? continue_button;

    [NonSerialized] public GameObject? Hero;
    [NonSerialized] public GameObject? Boss;

    [NonSerialized] private Action? _jump, _showBoss, _showBossInPos, _attack, _attackDubler, _delayLoadNextLevel, _showContinue;
    [NonSerialized] private GoToSceneButtonExtended.CallBack? _stopTweens;

    protected override void OnCreate()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isRoadMylt = true;
        }
        _jump = Jump;
        _showBoss = ShowBoss;
        _showBossInPos = ShowBossInPos;
        _attack = Attack;
        _attackDubler = AttackDubler;
        _delayLoadNextLevel = DelayLoadNextLevel;
        _showContinue = ShowContinue;
        _stopTweens = StopTweenAction;
    }

    protected override void OnEnable() => GoToSceneButtonExtended.GoToIntroPressed += _stopTweens;

    protected override void OnDisable() => GoToSceneButtonExtended.GoToIntroPressed -= _stopTweens;

    protected override void OnStart()
    {
        var state = C_Game_Controller.Instance;
        var pair = RoadController.PairName(state?.currentHero ?? global::Hero.SuperTobba, state?.statePers ?? HeroKofuAndPebata.KofuCap);
        foreach (var h in Heroes)
        {
            if (h.IsAlive() && h.Name == pair)
            {
                h.SetActive(true);
                Hero = h;
            }
        }
        if (Hero is null)
        {
            Log.Error($"The cartoon has no vehicle named '{pair}'; the boss is met without it.");
        }
        var bossName = (state?.currentBoss ?? global::Bosses.None).ToString();
        foreach (var b in Bosses)
        {
            if (b.IsAlive() && b.Name == bossName)
            {
                Boss = b;
                break;
            }
        }
        if (Boss is null)
        {
            Log.Error($"The cartoon has no boss named '{bossName}'.");
        }
        Action();
    }

    private AHeroRoadController? Vehicle => Hero?.GetComponent<AHeroRoadController>();

    /// <summary>
    /// The script by the flight's end (a fuel end first) and the hero. A hero with no script of its own, or a
    /// state with neither end, gets the time-end script, so the level is always closed and Continue always comes.
    /// </summary>
    public static (float At, Step Step)[] ScriptFor(bool fuelEnd, Hero hero)
    {
        if (fuelEnd && hero is global::Hero.TobbaBetman or global::Hero.IronTobba)
        {
            return FuelEndDouble;
        }
        if (fuelEnd && hero == global::Hero.SpiderTobba)
        {
            return FuelEndSpider;
        }
        return TimeEnd;
    }

    public void Action()
    {
        var state = C_Game_Controller.Instance;
        foreach (var (at, step) in ScriptFor(state?.fuelEnd ?? false, state?.currentHero ?? global::Hero.SuperTobba))
        {
            var call = StepCall(step);
            if (at <= 0f)
            {
                call();
            }
            else
            {
                Tweens.DelayedCall(at, call).SetTarget(this);
            }
        }
    }

    private Action StepCall(Step step) => step switch
    {
        Step.Jump => _jump!,
        Step.ShowBoss => _showBoss!,
        Step.ShowBossInPos => _showBossInPos!,
        Step.Attack => _attack!,
        Step.AttackDubler => _attackDubler!,
        _ => _delayLoadNextLevel!,
    };

    public void ShowBoss()
    {
        Show(Boss);
        Show(Trash);
        Boss?.GetComponent<ABossRoadController>()?.SetIdleAnim();
    }

    private void Show(GameObject? o)
    {
        if (!o.IsAlive())
        {
            return;
        }
        o!.SetActive(true);
        if (bossParent is not null)
        {
            o.Transform.SetParent(bossParent.Transform, true);
        }
    }

    public void ShowBossInPos()
    {
        ShowBoss();
        PlaygroundController.Instance?.SpeadSlowForRoadMylt();
    }

    public void Jump()
    {
        PlaygroundController.Instance?.StopForRoadMylt();
        if (bossParent is not null)
        {
            Vehicle?.Jump(bossParent.Transform);
        }
    }

    public void Attack() => Vehicle?.Atack();

    public void AttackDubler() => Vehicle?.AtackDubler();

    public void DelayLoadNextLevel()
    {
        if (C_Game_Controller.Instance is { } state && state.currentBoss is >= global::Bosses.LavaMonster and < global::Bosses.None)
        {
            state.SetActiveLevelForOldBoss(state.currentBoss, LevelFlag);
        }
        AudioControllerBase.PlayVoice(ClosingVoice, 1f, false).OnComplete(_showContinue);
    }

    private void ShowContinue() => continue_button?.SetActive(true);

    /// <summary>The continue button: the map once the boss is done, else the boss's lane run.</summary>
    public void LoadNextLevel()
    {
        var state = C_Game_Controller.Instance;
        if (state is not null)
        {
            state.isRoadMylt = false;
        }
        AudioControllerBase.ReleaseLeaveMusic();
        SceneLoader.SwitchToScene(NextScene(state), -1f);
    }

    public static Scenes NextScene(C_Game_Controller? state)
    {
        var boss = state?.currentBoss ?? global::Bosses.None;
        if (state is not null && boss is >= global::Bosses.LavaMonster and < global::Bosses.None && state.IsOldBossMissionComplete(boss))
        {
            return Scenes.NewMap;
        }
        return ResultPanelController.NextScene(ResultPanelController.LaneRunSceneByBoss, boss);
    }

    public void StopTweenAction()
    {
        if (GameObject.Scene is { } scene)
        {
            Tweens.Runner.KillScene(scene);
        }
    }

    public void PauseAllTweens(bool pause)
    {
        if (pause)
        {
            Tweens.PauseAll();
        }
        else
        {
            Tweens.PlayAll();
        }
    }
}
