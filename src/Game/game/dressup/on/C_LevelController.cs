using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The dress-up room: the current hero's wardrobe, the gate on the pieces (open once the mascot has arrived), the
/// hint hand, the tube, and the level the dressed mascot slides off to.
/// </summary>
public class C_LevelController : Component
{
    public const string AlarmSound = "alarm";
    public const float HandDelay = 5f;

    static C_LevelController() => StaticState.RegisterReset(nameof(C_LevelController), static () => instance = null);

    private static C_LevelController? instance;

    public static C_LevelController? Instance => EngineObject.IsAlive(instance) ? instance : null;

    public bool canDrug = true;
    public bool canTap = true;
    public bool canDress;
    public bool maskDressed;
    public bool costumeDressed;
    public Transform? pointToHandInMask;
    public Transform? pointToHandInCostume;
    public GameObject? hand;
    public GameObject[] Wardrobes = [];
    public GameObject? mainTube;

    [NonSerialized] private Routine? _handRoutine;

    /// <summary>The level each hero goes on to once dressed; null for a hero outside the table.</summary>
    public static Scenes? NextScene(Hero hero) => hero switch
    {
        Hero.SuperTobba => Scenes.PlaygroundRoad,
        Hero.TobbaBetman => Scenes.PlayGroundSpace,
        Hero.SpiderTobba => Scenes.PlayGroundSpace,
        Hero.IronTobba => Scenes.PlayGroundSpace,
        Hero.TobbaHulk => Scenes.PlaygroundRoad,
        _ => null,
    };

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        C_RacconDressControl.LundaInPos += ActivateHand;
        C_RacconDressControl.DressBody += MoveHandOnMask;
        C_RacconDressControl.DressMask += MoveHandOnCostume;
        C_RacconDressControl.AllDressUp += HideTube;
        C_RacconDressControl.SlideFinished += ShowTube;
    }

    protected override void OnDisable()
    {
        C_RacconDressControl.LundaInPos -= ActivateHand;
        C_RacconDressControl.DressBody -= MoveHandOnMask;
        C_RacconDressControl.DressMask -= MoveHandOnCostume;
        C_RacconDressControl.AllDressUp -= HideTube;
        C_RacconDressControl.SlideFinished -= ShowTube;
    }

    protected override void OnStart()
    {
        if (!AudioControllerBase.IsSoundPlaying(AlarmSound))
        {
            AudioController.PlaySound(AlarmSound, StreamGroup.FX, 0.2f, true);
        }
        ShowWardrobe();
    }

    /// <summary>
    /// Shows the wardrobe named after the current hero; a hero with none here is logged and the first shows, so
    /// the child can still dress the mascot.
    /// </summary>
    public void ShowWardrobe()
    {
        var name = (C_Game_Controller.Instance?.currentHero ?? Hero.SuperTobba).ToString();
        var shown = false;
        foreach (var w in Wardrobes)
        {
            if (w is not null && w.Name == name)
            {
                w.SetActive(true);
                shown = true;
            }
        }
        if (!shown && Wardrobes.Length > 0 && Wardrobes[0] is { } first)
        {
            Log.Warning($"DressUp: no wardrobe for {name}; the first one shows.");
            first.SetActive(true);
        }
    }

    public void ActivateHand()
    {
        canDress = true;
        StopRoutine(_handRoutine);
        _handRoutine = StartRoutine(nameof(ShowHand), ShowHand());
    }

    private IEnumerator ShowHand()
    {
        yield return new WaitSeconds(HandDelay);
        _handRoutine = null;
        hand?.SetActive(true);
    }

    public void DeactivateHand()
    {
        StopRoutine(_handRoutine);
        _handRoutine = null;
        hand?.SetActive(false);
    }

    public void MoveHandOnMask()
    {
        DeactivateHand();
        costumeDressed = true;
        if (maskDressed)
        {
            return;
        }
        if (hand is not null && pointToHandInMask is not null)
        {
            hand.Transform.Position = pointToHandInMask.Position;
        }
        ActivateHand();
    }

    public void MoveHandOnCostume()
    {
        DeactivateHand();
        maskDressed = true;
        if (costumeDressed)
        {
            return;
        }
        if (hand is not null && pointToHandInCostume is not null)
        {
            hand.Transform.Position = pointToHandInCostume.Position;
        }
        ActivateHand();
    }

    public void HideTube()
    {
        DeactivateHand();
        mainTube?.SetActive(false);
    }

    public void ShowTube()
    {
        mainTube?.SetActive(true);
        LoadNextLevel();
    }

    /// <summary>The dressed mascot's level; a hero outside the table is logged and goes back to the map, so the child is never left waiting.</summary>
    public void LoadNextLevel()
    {
        var hero = C_Game_Controller.Instance?.currentHero ?? Hero.SuperTobba;
        if (NextScene(hero) is { } next)
        {
            SceneLoader.SwitchToScene(next, -1f);
            return;
        }
        Log.Warning($"DressUp: no level for {hero}; back to the map.");
        SceneLoader.SwitchToScene(Scenes.NewMap, -1f);
    }
}
