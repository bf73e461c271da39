using System.Collections;
using Engine.Core;
using Engine.Routines;
using ZUK.Audio;

/// <summary>
/// Keeps the kid quiet at the start of the lane run: the narrator's two lines play first, and only then may the
/// hero's own voice lines follow its jumps, pick-ups and falls.
/// </summary>
public class FingerPlaygroundController : Component
{
    public const float OpeningPause = 2f;
    public const string FirstLine = "tbx_nr-20";
    public const string SecondLine = "tbx_nr-36";

    private static FingerPlaygroundController? instance;

    public GameObject? finger;

    [NonSerialized] public bool trigerVoice;

    static FingerPlaygroundController() => StaticState.RegisterReset(nameof(FingerPlaygroundController), static () => instance = null);

    public static FingerPlaygroundController? Instance => instance.IsAlive() ? instance : null;

    protected override void OnCreate()
    {
        if (!instance.IsAlive())
        {
            instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart() => RunRoutine(VoiceGate());

    private IEnumerator VoiceGate()
    {
        finger?.SetActive(false);
        yield return new WaitSeconds(OpeningPause);
        yield return AudioControllerBase.PlayVoice(FirstLine, 1f, false);
        yield return AudioControllerBase.PlayVoice(SecondLine, 1f, false);
        trigerVoice = true;
    }
}
