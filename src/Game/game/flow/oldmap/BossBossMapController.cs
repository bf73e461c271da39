using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// A boss card of the older map: shows its boss's level, moves to the centre when tapped, slides its creep cards
/// out beside it and back, and flips. It remembers where it lay before it was centred, so the map can put it back.
/// </summary>
public class BossBossMapController : Component
{
    public const string SlideRoutine = "SetHelpersOnPosesRoutine";
    public const string BackRoutine = "SetHelpersBackRoutine";
    public static readonly Vector3 CentrePosition = new(-6f, 3.12f, 0f);
    public const float FirstHelperX = 4f;
    public const float HelperStepX = 4.15f;
    public const float HelperMoveTime = 0.3f;
    public const float HelperBackTime = 0.2f;
    public const int SlidingHelpers = 4;

    private static readonly WaitSeconds SeenPause = new(0.5f);
    private static readonly WaitSeconds BetweenHelpers = new(0.1f);
    private static readonly WaitSeconds FirstShowWait = new(1f);
    private static readonly WaitSeconds BackWait = new(0.5f);

    static BossBossMapController() => StaticState.RegisterReset(nameof(BossBossMapController), static () =>
    {
        startTapOn = null;
        tapOn = null;
        allHelpersBack = null;
    });

    /// <summary>The card starts moving to the centre.</summary>
    public static event Action<Enums.MainBosses>? startTapOn;

    /// <summary>The card is ready for the versus panel.</summary>
    public static event Action<GameObject>? tapOn;

    /// <summary>The creep cards have been sent back.</summary>
    public static event Action? allHelpersBack;

    public Enums.MainBosses type;
    public Animator? animator;
    public SpriteRenderer? spriteRenderer;
    public List<Sprite> skins = new();
    public WorldText? levelText;
    public ParticleSystem? particle;
    public GameObject? helpersHolder;

    [NonSerialized] public int level;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public List<GameObject> helpersList = new();
    [NonSerialized] public bool canTap = true;

    [NonSerialized] private Action<Gesture>? _onTouch;
    [NonSerialized] private Vector3 _homePosition;
    [NonSerialized] private Vector3 _homeScale = Vector3.One;
    [NonSerialized] private bool _remembered;

    protected override void OnCreate()
    {
        collider = GetComponent<Collider2D>();
        RefillHelpers();
    }

    protected override void OnEnable()
    {
        _onTouch ??= OnTouchStart;
        DeviceInput.Gestures.FingerDown += _onTouch;
    }

    protected override void OnDisable() => DeviceInput.Gestures.FingerDown -= _onTouch;

    protected override void OnStart()
    {
        // On the map each card shows its own boss's level; the versus panel shows the chosen boss's again.
        if (C_Game_Controller.Instance is { } game)
        {
            ShowLevel(game.GetTargetBossLevel(type));
        }
    }

    public Enums.MainBosses GetBossType() => type;

    /// <summary>The touch start of the gesture library: only a touch on this card's own tap area counts.</summary>
    public void OnTouchStart(Gesture gesture)
    {
        if (gesture?.PickedObject == GameObject)
        {
            Tap();
        }
    }

    /// <summary>The card is chosen: it becomes the main boss and moves to the centre; nothing while it cannot be tapped.</summary>
    public void Tap()
    {
        if (!canTap || collider is not { Enabled: true })
        {
            return;
        }
        canTap = false;
        AudioController.PlayOneShot("Button - Click", StreamGroup.FX, 1f);
        if (C_Game_Controller.Instance is { } game)
        {
            game.mainBossType = type;
        }
        SaveManager.instance?.ReloadAll();
        RefillHelpers();
        DisableCollider();
        MoveOnCenter();
    }

    public void MoveOnCenter()
    {
        RememberPlace();
        SafeRaise.Raise(startTapOn, type, "BossBossMapController.startTapOn listener failed");
        Transform.KillTweens();
        Transform.TweenLocalMove(CentrePosition, 0f).SetEase(Ease.OutElastic).SetTarget(Transform).OnComplete(AfterCentred);
    }

    /// <summary>Presents the card in the versus panel: the chosen boss's level, face up, creep cards out.</summary>
    public void BossLevelButton_On_Touch()
    {
        Transform.LocalScale = Vector3.One;
        canTap = false;
        SetLevel();
        RefillHelpers();
        DisableCollider();
        Show(true);
        if (TutorialAction() > 2)
        {
            SetHelpersOnPoses();
        }
        else
        {
            RaiseTapOn();
        }
    }

    /// <summary>The level of the game state's current main boss, its number as shown and its picture.</summary>
    public void SetLevel()
    {
        if (C_Game_Controller.Instance is { } game)
        {
            ShowLevel(game.GetTargetBossLevel());
        }
    }

    /// <summary>Shows a target level: "Level " and its number within its boss's block, and the picture of that grade.</summary>
    public void ShowLevel(int targetLevel)
    {
        level = targetLevel;
        var shown = ShownNumber(targetLevel);
        levelText?.Text = "Level " + shown;
        if (SkinIndex(targetLevel) is { } index && spriteRenderer is not null && skins.Count > 0)
        {
            // A card with fewer pictures than grades shows its last one rather than failing.
            spriteRenderer.Sprite = skins[Math.Min(index, skins.Count - 1)];
        }
    }

    /// <summary>The number shown after "Level ": the level itself up to 4, 1..4 in each later block, 0 beyond 20.</summary>
    public static int ShownNumber(int targetLevel) => targetLevel switch
    {
        < 5 => targetLevel,
        <= 20 => (targetLevel - 5) % 4 + 1,
        _ => 0,
    };

    /// <summary>The picture for a target level, or none (picture unchanged) beyond 20.</summary>
    public static int? SkinIndex(int targetLevel) => targetLevel switch
    {
        < 0 => 0,
        < 5 => targetLevel,
        <= 20 => (targetLevel - 5) % 4,
        _ => null,
    };

    public void SetHelpersOnPoses()
    {
        StopRoutine(BackRoutine);
        StopRoutine(SlideRoutine);
        RunRoutine(SlideRoutine, SlideOut());
    }

    public void MoveBack() => SetHelpersBack();

    public void SetHelpersBack()
    {
        StopRoutine(SlideRoutine);
        StopRoutine(BackRoutine);
        RunRoutine(BackRoutine, SlideBack());
    }

    /// <summary>Puts the card back where it lay before it was centred, at its old size.</summary>
    public void MoveToRememberedPlace()
    {
        if (!_remembered)
        {
            return;
        }
        Transform.KillTweens();
        Transform.LocalPosition = _homePosition;
        Transform.LocalScale = _homeScale;
        _remembered = false;
    }

    public void Show(bool show)
    {
        AudioControllerBase.PlayOneShot("flipcard", volume: 0.7f, allowDuplicate: false);
        animator?.ResetTrigger(show ? "Hide" : "Show");
        animator?.SetTrigger(show ? "Show" : "Hide");
    }

    public void EnableCollider()
    {
        canTap = true;
        collider?.Enabled = true;
    }

    public void DisableCollider() => collider?.Enabled = false;

    public void StartOnCenter() => Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);

    public void TutorialSetUpCard()
    {
        // Turning the picture about the vertical axis reads as a mirror in 2D.
        if (spriteRenderer is not null)
        {
            spriteRenderer.FlipX = !spriteRenderer.FlipX;
        }
        Transform.LocalPosition = new Vector3(4.12f, 0.27f, 0f);
    }

    private void RememberPlace()
    {
        if (_remembered)
        {
            return;
        }
        _homePosition = Transform.LocalPosition;
        _homeScale = Transform.LocalScale;
        _remembered = true;
    }

    private void AfterCentred()
    {
        if (TutorialAction() > 0)
        {
            SetHelpersOnPoses();
        }
        else
        {
            RaiseTapOn();
        }
    }

    private void RefillHelpers()
    {
        helpersList.Clear();
        if (helpersHolder is null)
        {
            return;
        }
        foreach (var child in helpersHolder.Transform.Children)
        {
            helpersList.Add(child.GameObject);
        }
    }

    private IEnumerator SlideOut()
    {
        var game = C_Game_Controller.Instance;
        var seen = game is not null && game.cardsHelpersShowed.TryGetValue(type, out var s) && s;
        var x = FirstHelperX;
        if (seen)
        {
            yield return SeenPause;
        }
        var count = Math.Min(SlidingHelpers, helpersList.Count);
        for (var i = 0; i < count; i++)
        {
            AudioController.PlayOneShot("sliding_card", StreamGroup.FX, 0.7f);
            var helper = helpersList[i].Transform;
            helper.KillTweens();
            helper.TweenLocalMoveX(x, HelperMoveTime).SetEase(Ease.OutElastic).SetTarget(helper);
            yield return BetweenHelpers;
            x += HelperStepX;
        }
        if (!seen)
        {
            game?.cardsHelpersShowed[type] = true;
            yield return FirstShowWait;
            yield return SeenPause;
        }
        RaiseTapOn();
    }

    private IEnumerator SlideBack()
    {
        foreach (var helper in helpersList)
        {
            helper.Transform.KillTweens();
            helper.Transform.TweenLocalMoveX(0f, HelperBackTime).SetTarget(helper.Transform);
        }
        SafeRaise.Raise(allHelpersBack, "BossBossMapController.allHelpersBack listener failed");
        yield return BackWait;
    }

    private void RaiseTapOn() => SafeRaise.Raise(tapOn, GameObject, "BossBossMapController.tapOn listener failed");

    private static int TutorialAction() => C_Game_Controller.Instance?.bossMapTutorialAction ?? 0;
}
