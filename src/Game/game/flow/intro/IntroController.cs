using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using ZUK.Audio;

/// <summary>
/// The intro told by the mother's voice: her eight lines play as one queue, each costume shows as the line about
/// it ends, and the map opens when the queue is done. The mascot follows the story through the static events.
/// </summary>
public class IntroController : IntroCostumes
{
    public delegate void CallBack();

    public const float LinePause = 0.7f;

    /// <summary>The first reveal's offset when the first line has no clip in this language.</summary>
    public const float MissingFirstLineOffset = 1.0f;

    public static readonly IReadOnlyList<string> MotherLines =
        ["tbx_mom-3", "tbx_mom-4", "tbx_mom-5", "tbx_mom-6", "tbx_mom-7", "tbx_mom-8", "tbx_mom-9", "tbx_mom-10"];

    static IntroController() => StaticState.RegisterReset(nameof(IntroController), static () =>
    {
        StartRun = null;
        StartMessage = null;
        EndMessage = null;
        EndMessageAll = null;
    });

    public static event CallBack? StartRun;
    public static event CallBack? StartMessage;
    public static event CallBack? EndMessage;
    public static event CallBack? EndMessageAll;

    public List<string> SndsAfter = new();

    public List<Tween> tw = new();

    // Kept for the scene's content; the story does not use them.
    public float timer;
    public float timerForChose;
    public float timeForChose = 25f;
    public Component? animatorSkeleton;
    public bool MessageActive;
    public string[] Snds = [string.Empty, string.Empty];
    public List<Tween> twStuff = new();
    public float AllMessDuration;

    protected override void OnStart()
    {
        StartLevelMusic();
        FirstStart();
        MarkIntroPlayed();
    }

    /// <summary>Opens the doors and tells everything after it again.</summary>
    public void FirstStart()
    {
        doorTwo?.Transform.TweenMoveY(10f, 1f);
        if (door is null)
        {
            DoorsOpen();
            return;
        }
        door.Transform.TweenMoveY(10f, 1f).OnComplete(DoorsOpen);
    }

    private void DoorsOpen()
    {
        Raise(StartRun, nameof(StartRun));
        TobbaMenuPersonageTwo?.Transform.TweenLocalMove(new Vector3(2.5f, -4.5f, 0f), 1.5f);
        if (TobbaMenuPersonage is null)
        {
            KidsArrived();
            return;
        }
        TobbaMenuPersonage.Transform.TweenLocalMove(new Vector3(-1.5f, -4.5f, 0f), 1.5f).OnComplete(KidsArrived);
    }

    private void KidsArrived()
    {
        Raise(StartMessage, nameof(StartMessage));
        foreach (var t in tw)
        {
            t.Kill();
        }
        tw.Clear();
        SndsAfter.Clear();
        SndsAfter.AddRange(MotherLines);
        Tweens.DelayedCall(0f, LundaStartChoiseCostume);
    }

    /// <summary>Time 0 of the narration: the costume schedule, then the mother's lines as one queue.</summary>
    public void LundaStartChoiseCostume()
    {
        ScheduleCostumes();
        var pauses = new float[SndsAfter.Count];
        Array.Fill(pauses, LinePause);
        AudioControllerBase.Play(SndsAfter.ToArray()).LikeVoice().AddIntervals(pauses).OnComplete(NarrationDone).Start();
    }

    private void NarrationDone()
    {
        Raise(EndMessageAll, nameof(EndMessageAll));
        SceneLoader.SwitchToScene(Scenes.NewMap);
    }

    private void ScheduleCostumes()
    {
        Tweens.DelayedCall(0.5f, () => Raise(EndMessage, nameof(EndMessage)), ignoreTimeScale: true);
        var times = RevealTimes(ClipLength);
        for (var k = 0; k < times.Length; k++)
        {
            var costume = k;
            tw.Add(Tweens.DelayedCall(times[k], () => RevealCostume(costume)));
        }
    }

    /// <summary>
    /// When each costume shows, from the start of the narration: costume k as line 5 + k ends, each line taking
    /// its length and the pause before it; a missing line adds nothing (the first counts 1 s).
    /// </summary>
    public static float[] RevealTimes(Func<string, float?> length)
    {
        ArgumentNullException.ThrowIfNull(length);
        var d = length(MotherLines[0]) is { } first ? first + LinePause : MissingFirstLineOffset;
        d += Step(length, MotherLines[1]) + Step(length, MotherLines[2]);
        var times = new float[CostumeCount];
        for (var k = 0; k < CostumeCount - 1; k++)
        {
            times[k] = d;
            d += Step(length, MotherLines[3 + k]);
        }
        times[CostumeCount - 1] = d;
        return times;
    }

    private static float Step(Func<string, float?> length, string name) => length(name) is { } l ? l + LinePause : 0f;

    private static float? ClipLength(string name) => AudioControllerBase.GetSound(name)?.Length;

    /// <summary>After half a second of real time the mascot turns to the story; then the first line plays.</summary>
    public void NextStart()
    {
        Tweens.DelayedCall(0.5f, () => Raise(EndMessage, nameof(EndMessage)), ignoreTimeScale: true);
        AudioControllerBase.Play("tbx_mom-3").LikeVoice().OnComplete(() => Raise(EndMessageAll, nameof(EndMessageAll))).Start();
    }

    public void PauseAllTweens() => Tweens.PauseAll();

    public void PlayAllTweens() => Tweens.PlayAll();

    private static void Raise(CallBack? handlers, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((CallBack)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "IntroController." + what + " listener failed");
            }
        }
    }
}
