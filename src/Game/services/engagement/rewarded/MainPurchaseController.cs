using Engine.Core;
using Engine.Net;
using ZUK;

/// <summary>
/// The run's one relay of rewarded requests: offer buttons and the battle's end panel ask here, the video runs
/// through <see cref="RewardedShowController"/>, and the outcome is republished for whoever grants the reward.
/// Every request ends in a success or a failure, offline and without a video controller too.
/// </summary>
public class MainPurchaseController : Component
{
    public const string ObjectName = "MainPurchaseController";

    private static MainPurchaseController? instance;
    private static SafeEvent<Action>? callPanel;
    private static SafeEvent<Action<Enums.RewardedItem>>? rewarded;
    private static SafeEvent<Action<Enums.RewardedItem>>? failed;

    static MainPurchaseController() => StaticState.RegisterReset(nameof(MainPurchaseController), static () =>
    {
        instance = null;
        callPanel = null;
        rewarded = null;
        failed = null;
    });

    /// <summary>The developer test panel; nothing in the game shows it.</summary>
    public GameObject? rewardedTestPanel;

    /// <summary>The item the test panel grants or fails; nothing sets it, so it is the crystals.</summary>
    public Enums.RewardedItem rwardedTestItem = Enums.RewardedItem.CRYSTALLS;

    [NonSerialized] private Action<Enums.RewardedItem>? _call;
    [NonSerialized] private Action<Enums.RewardedItem>? _success;
    [NonSerialized] private Action<Enums.RewardedItem>? _fail;

    public static MainPurchaseController? Instance => instance;

    /// <summary>Asks for the reward dialogue.</summary>
    public static event Action callRewardedPanel
    {
        add => callPanel += value;
        remove => callPanel -= value;
    }

    /// <summary>Raised when a rewarded video finished with its reward.</summary>
    public static event Action<Enums.RewardedItem> rewardedSuccessful
    {
        add => rewarded += value;
        remove => rewarded -= value;
    }

    /// <summary>Raised when a rewarded request ended without its reward (offline, no video, left early).</summary>
    public static event Action<Enums.RewardedItem> rewardedFail
    {
        add => failed += value;
        remove => failed -= value;
    }

    /// <summary>Start-up hook after the first scene: the relay and its video controller, kept for the whole run.</summary>
    public static void StaticAwake()
    {
        if (instance.IsAlive())
        {
            return;
        }
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<MainPurchaseController>();
        go.AddComponent<RewardedShowController>();
    }

    protected override void OnCreate()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void OnEnable()
    {
        _call ??= CallRewarded;
        _success ??= OnCallRewardedSuccessful;
        _fail ??= OnCallRewardedFail;
        APurchaseButton.callRewardedPanel += _call;
        FinalMenuNewFightController.callRewardedPanel += _call;
        RewardedShowController.successfull += _success;
        RewardedShowController.fail += _fail;
    }

    protected override void OnDisable()
    {
        APurchaseButton.callRewardedPanel -= _call;
        FinalMenuNewFightController.callRewardedPanel -= _call;
        RewardedShowController.successfull -= _success;
        RewardedShowController.fail -= _fail;
    }

    /// <summary>
    /// Runs the video for <paramref name="item"/>. Offline, or with no video controller, the request fails on
    /// the next frame, as a video that does not start would, so the asker gets its button back.
    /// </summary>
    public void CallRewarded(Enums.RewardedItem item)
    {
        if (!IsOnline())
        {
            ZUKDebug.ADS.Log("Rewarded " + item + ": offline");
            FailNextFrame(item);
            return;
        }
        if (RewardedShowController.Instance is not { } video)
        {
            ZUKDebug.ADS.Warning("Rewarded " + item + ": no video controller");
            FailNextFrame(item);
            return;
        }
        video.Show(item);
    }

    public static bool IsOnline() => Network.IsReachable;

    public void OnCallRewardedSuccessful(Enums.RewardedItem item) => RaiseRewardedSuccessful(item);

    public void OnCallRewardedFail(Enums.RewardedItem item) => RaiseRewardedFail(item);

    /// <summary>Opens the reward dialogue (bound to a control in scene content).</summary>
    public void ShowRewardedPanel() => callPanel.Invoke();

    /// <summary>The test panel's "Confirm": the test item is granted.</summary>
    public void Confirm()
    {
        RaiseRewardedSuccessful(rwardedTestItem);
        rewardedTestPanel?.SetActive(false);
    }

    /// <summary>The test panel's "Cancel": the test item fails.</summary>
    public void Cancel()
    {
        RaiseRewardedFail(rwardedTestItem);
        rewardedTestPanel?.SetActive(false);
    }

    public static void RaiseRewardedSuccessful(Enums.RewardedItem item) => rewarded.Invoke(item);

    public static void RaiseRewardedFail(Enums.RewardedItem item) => failed.Invoke(item);

    private static void FailNextFrame(Enums.RewardedItem item) => NextFrameCall.Add(() => RaiseRewardedFail(item));
}
