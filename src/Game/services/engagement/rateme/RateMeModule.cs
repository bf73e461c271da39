/*
 * Keeps one static state for the dialogue, read from the stored counters on first use by Init,
 * which also subscribes to the star and the two buttons. ShowDialogue checks the rules and
 * SetDialogueState shows or hides. A star sets the rating's sign, and a positive one starts a
 * timer that presses the rate button by itself. Rating or closing marks the showing as answered,
 * raises and stores one counter, and ends in OnReviewCompleted, which hides the dialogue and tells
 * the listeners.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Engine.Net;
using Engine.Routines;
using Engine.Storage;
using Engine.Timing;
using ZUK;
using ZUK.Audio;
using ZUK.Services;

/// <summary>
/// The rate-me dialogue's state and rules: the three stored counters that end the invitations for good, the
/// reactions to the stars and the two buttons, and the prompt's text and voice. The dialogue's components talk
/// to it only through their static events.
/// </summary>
public static partial class RateMeModule
{
    public const string prefCloseCountKey = "RateMeModule:closed";
    public const string prefNegativeCountKey = "RateMeModule:negative";
    public const string prefPositiveCountKey = "RateMeModule:positive";
    public const string resourcesFolderName = "RateMeModuleRes/";
    public const string CanvasResource = resourcesFolderName + "RateMeCanvas";
    public const string TextResource = resourcesFolderName + "RateMeText";
    public const string VoiceResourcePrefix = resourcesFolderName + "rateme_";
    public const string PromptKey = "zuk_rateme_dialogue";
    public const int blockDialogAfterNegativeReviewLimit = 2;
    public const int blockDialogAfterCloseLimit = 3;
    public const float AutoReviewDelay = 1f;

    /// <summary>
    /// For ShowWithScene this class only records the state; ShowPanelOnly also creates or wakes the
    /// panel kept here.
    /// </summary>
    public enum DialogState
    {
        Hide = 0,
        ShowWithScene = 1,
        ShowPanelOnly = 2,
    }

    private static readonly Action RateButtonHandler = OnRateButtonClicked;
    private static readonly Action CloseHandler = OnDialogClosed;
    private static readonly Action<bool, float> StarHandler = OnRateStarClicked;
    private static readonly Action ReviewCompletedHandler = OnReviewCompleted;

    private static bool initialized;
    private static int countOfCloseDialog;
    private static int countOfNegativeReview;
    private static int countOfPositiveReview;
    private static float dialogInterval = 60f;
    /// <summary>
    /// Holds the time after which the next showing is allowed, not the time of the last one: hidden
    /// at 100 s with an interval of 60, it becomes 160.
    /// </summary>
    private static float lastDialogTime;
    private static DialogState dialogState;
    private static PlayingSound activeSound = PlayingSound.Empty;
    private static Routine? delayToAutoReciew;
    private static GameObject? dialoguePanel;

    /// <summary>This showing has been answered (rated or closed); later clicks and the pending rating are ignored until the next showing.</summary>
    private static bool answered;

    private static SafeEvent<Action<bool>>? onCloseDialogue = new();

    static RateMeModule() => StaticState.RegisterReset(nameof(RateMeModule), static () =>
    {
        // Clearing this makes the next use read the counters and subscribe again; the two buttons
        // replace their events in resets of their own.
        initialized = false;
        countOfCloseDialog = countOfNegativeReview = countOfPositiveReview = 0;
        dialogInterval = 60f;
        lastDialogTime = 0f;
        dialogState = DialogState.Hide;
        activeSound = PlayingSound.Empty;
        delayToAutoReciew = null;
        dialoguePanel = null;
        answered = false;
        positive = false;
        onCloseDialogue = new SafeEvent<Action<bool>>();
    });

    /// <summary>True after a tap on a positive star.</summary>
    public static bool positive;

    public static DialogState State
    {
        get
        {
            Init();
            return dialogState;
        }
    }

    public static int CloseCount
    {
        get
        {
            Init();
            return countOfCloseDialog;
        }
    }

    public static int NegativeCount
    {
        get
        {
            Init();
            return countOfNegativeReview;
        }
    }

    public static int PositiveCount
    {
        get
        {
            Init();
            return countOfPositiveReview;
        }
    }

    /// <summary>Listeners told, with the rating's sign, when the dialogue closes.</summary>
    public static event Action<bool> OnCloseDialogue
    {
        add
        {
            Init();
            onCloseDialogue += value;
        }
        remove => onCloseDialogue -= value;
    }

    /// <summary>The state read at first use: the stored counters, and the dialogue components' events.</summary>
    public static void EnsureInitialized() => Init();

    private static void Init()
    {
        // The body runs once until a reset, so each handler is subscribed a single time.
        if (!initialized)
        {
            initialized = true;
            dialogInterval = 60f;
            lastDialogTime = 0f;
            positive = false;
            activeSound = PlayingSound.Empty;
            delayToAutoReciew = null;
            countOfCloseDialog = ReadCounter(prefCloseCountKey, blockDialogAfterCloseLimit);
            countOfNegativeReview = ReadCounter(prefNegativeCountKey, blockDialogAfterNegativeReviewLimit);
            countOfPositiveReview = ReadCounter(prefPositiveCountKey, 1);
            RateButtonScript.OnRateClicked += RateButtonHandler;
            CloseButton.OnClose += CloseHandler;
            StarScript.OnStarClicked += StarHandler;
        }
    }

    /// <summary>
    /// A stored counter; missing reads as 0. One that is not a count (another kind of value, or below 0) cannot
    /// say how often the child was asked, so it counts as its limit: better never to ask again than to nag.
    /// </summary>
    private static int ReadCounter(string key, int limit)
    {
        if (!Prefs.HasKey(key))
        {
            return 0;
        }
        // The default is negative so that falling back to it leads to the damaged branch; a
        // default of 0 would pass for a real count.
        var value = Prefs.GetInt(key, int.MinValue);
        if (value >= 0)
        {
            return value;
        }
        Log.Warning("RateMeModule: the stored " + key + " is damaged; the dialogue counts its limit as reached.");
        return limit;
    }

    public static bool IsVisible()
    {
        Init();
        return dialogState != DialogState.Hide;
    }

    public static bool IsValidEvaluation()
    {
        Init();
        // One positive rating, the second negative one or the third close ends the invitations; 0
        // positive, 1 negative and 2 closes still pass.
        return countOfPositiveReview <= 0 && countOfNegativeReview <= blockDialogAfterNegativeReviewLimit - 1 && countOfCloseDialog < blockDialogAfterCloseLimit;
    }

    public static bool IsOnline() => Network.IsReachable;

    public static bool CanShow(float time)
    {
        Init();
        return IsOnline() && time > lastDialogTime && IsValidEvaluation();
    }

    [Obsolete("Use SetIntervalNotScene.")]
    public static void SetInterval(float interval) => dialogInterval = interval;

    public static void SetIntervalNotScene(float interval) => dialogInterval = interval;

    public static bool ShowDialogue(bool show, bool ignoreInternalDelay, bool load_scene)
    {
        if (!show)
        {
            return SetDialogueState(DialogState.Hide);
        }
        // ignoreInternalDelay skips the whole of CanShow, so the network check and the stored
        // limits are passed over along with the interval.
        if (ignoreInternalDelay || CanShow(Time.ElapsedTime))
        {
            return SetDialogueState(load_scene ? DialogState.ShowWithScene : DialogState.ShowPanelOnly);
        }
        return false;
    }

    /// <summary>
    /// Returns true only when the dialogue has been put on show; hiding gives false, as does a
    /// platform that is neither mobile nor the editor, where the state stays untouched.
    /// </summary>
    public static bool SetDialogueState(DialogState state)
    {
        Init();
        if (!PlatformProfile.IsMobile && !PlatformProfile.IsEditor)
        {
            return false;
        }
        if (state != DialogState.Hide)
        {
            // Both flags belong to a single showing and are cleared before the panel wakes, so the
            // previous answer cannot block or colour this one.
            positive = false;
            answered = false;
            if (state == DialogState.ShowPanelOnly)
            {
                // The panel outlives scene changes and is reused; a new one is made only when none
                // is alive.
                if (!dialoguePanel.IsAlive())
                {
                    var template = Resources.Load<GameObject>(CanvasResource);
                    if (template is null)
                    {
                        Log.Error("RateMeModule: the dialogue template " + CanvasResource + " is missing.");
                        return false;
                    }
                    // Copying an inactive template gives an inactive copy, so its components are
                    // not enabled until SetActive(true) below, after the copy has been marked to
                    // survive scene loads.
                    template.SetActive(false);
                    dialoguePanel = EngineObject.Instantiate(template);
                    EngineObject.DontDestroyOnLoad(dialoguePanel);
                }
                // Enabling the panel runs PanelScript.OnEnable, which starts the fade and the
                // voice.
                dialoguePanel!.SetActive(true);
            }
            dialogState = state;
            return true;
        }
        // Only a real hiding starts the interval; a Hide while already hidden must not push the
        // next showing back.
        if (dialogState != DialogState.Hide)
        {
            lastDialogTime = Time.ElapsedTime + dialogInterval;
        }
        PlaySound(false);
        // Read before dialogState is overwritten below, as it tells which form was shown. A
        // dialogue shown with a scene is not taken down here.
        if (dialogState == DialogState.ShowPanelOnly && dialoguePanel.IsAlive())
        {
            dialoguePanel!.SetActive(false);
        }
        dialogState = DialogState.Hide;
        return false;
    }

    /// <summary>
    /// Opens the review without a callback; the counters and the dialogue's state are unaffected.
    /// </summary>
    public static void RateApplication() => InAppReview.Launch(null);

    public static void PlaySound(bool play)
    {
        // The running prompt stops first, so two never overlap; with no clip found, the dialogue
        // stays silent.
        activeSound.Stop();
        activeSound = PlayingSound.Empty;
        if (play && GetLocalisedAudio() is { } clip)
        {
            activeSound = AudioControllerBase.Play(clip).Group(AudioGroupSettings.VOICE).Start();
        }
    }

    public static void OnRateStarClicked(bool isPositive, float x)
    {
        _ = x;
        Init();
        if (answered)
        {
            return;
        }
        // The last star before the answer decides. A positive tap followed by a negative one
        // within the second cancels the timer, and the negative rating waits for a button.
        positive = isPositive;
        StopAutoReview();
        if (isPositive)
        {
            // The timer calls the same handler as the rate button, one second later in real time,
            // so both routes count and store alike.
            delayToAutoReciew = DelayedCallHandler.Invoke(null, RateButtonHandler, AutoReviewDelay, realtime: true);
        }
    }

    public static void OnRateButtonClicked()
    {
        Init();
        // Stopped before the answered check, so no pending timer outlives a click, whichever way
        // the method leaves.
        StopAutoReview();
        if (answered)
        {
            return;
        }
        // Set before the review is launched, so clicks made until it completes cannot count again.
        answered = true;
        if (positive)
        {
            countOfPositiveReview++;
            Store(prefPositiveCountKey, countOfPositiveReview);
            // The dialogue stays up until the review calls back; the negative branch has nothing
            // to wait for and finishes at once.
            InAppReview.Launch(ReviewCompletedHandler);
        }
        else
        {
            countOfNegativeReview++;
            Store(prefNegativeCountKey, countOfNegativeReview);
            OnReviewCompleted();
        }
    }

    public static void OnDialogClosed()
    {
        Init();
        if (answered)
        {
            return;
        }
        // Comes before answered is set: OnRateButtonClicked sets that flag itself and would return
        // without counting if it were already true.
        if (positive)
        {
            // A positive star then the close button is still a positive rating, and the review opens.
            OnRateButtonClicked();
            return;
        }
        StopAutoReview();
        answered = true;
        countOfCloseDialog++;
        Store(prefCloseCountKey, countOfCloseDialog);
        OnReviewCompleted();
    }

    public static void OnReviewCompleted()
    {
        // Hidden first, so listeners already see the dialogue as gone and the interval as running.
        SetDialogueState(DialogState.Hide);
        onCloseDialogue.Invoke(positive);
    }

    /// <summary>
    /// Also called with nothing pending, when the field is null; clearing it drops the finished or
    /// cancelled call.
    /// </summary>
    private static void StopAutoReview()
    {
        DelayedCallHandler.StopDelayedCall(delayToAutoReciew);
        delayToAutoReciew = null;
    }

    /// <summary>
    /// Callers raise the count in memory first and pass it in, so the stored value matches what
    /// IsValidEvaluation reads.
    /// </summary>
    private static void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        NextFrameCall.SavePrefs();
    }
}
