using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// The hint hand of a crater, valve or hatch: ten seconds in which no other hint was on screen bring the prop's
/// hand, once per run of the game for each kind; clearing any prop of the kind gives the hint counter back.
/// </summary>
public abstract class PropHint : Component, IHintHost
{
    public const string HintRoutine = "StartHand";
    public const int HintAfterSeconds = 10;

    public GameObject? handTemplate;
    [NonSerialized] public GameObject? hand;
    [NonSerialized] public int timer;
    [NonSerialized] private readonly HintCountdown _countdown;

    protected PropHint() => _countdown = new HintCountdown(this, HintAfterSeconds);

    int IHintHost.HintSeconds
    {
        get => timer;
        set => timer = value;
    }

    protected abstract Vector3 HandLocal { get; }

    protected abstract bool Shown { get; set; }

    protected void StartHint()
    {
        StopRoutine(HintRoutine);
        RunRoutine(HintRoutine, StartHand());
    }

    protected void StopHint()
    {
        StopRoutine(HintRoutine);
        timer = 0;
        DestroyHand();
    }

    /// <summary>
    /// Ends the wait for the hand and takes away a hand still up, for a prop lent again; unlike a clear, it
    /// neither gives the hint counter back nor counts the hint as seen.
    /// </summary>
    protected void DropHint()
    {
        StopRoutine(HintRoutine);
        timer = 0;
        if (hand.IsAlive())
        {
            Destroy(hand!);
        }
        hand = null;
    }

    /// <summary>
    /// Counts the seconds in which no other hint hand showed; at the last it shows the prop's hand. The one wait of
    /// this prop: a start stops the wait running first.
    /// </summary>
    public IEnumerator StartHand() => _countdown.Restart();

    public void CreateHand()
    {
        var state = C_Game_Controller.Instance;
        if (state is null || state.countHintHand != 0 || Shown || handTemplate is null)
        {
            return;
        }
        hand = Instantiate(handTemplate, Transform.Position, Quaternion.Identity);
        hand.Transform.SetParent(Transform, true);
        hand.Transform.LocalPosition = HandLocal;
        state.countHintHand++;
    }

    public void DestroyHand()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.countHintHand = 0;
        }
        Shown = true;
        timer = 0;
        if (hand.IsAlive())
        {
            Destroy(hand!);
        }
        hand = null;
    }

    protected static C_Game_Controller? State => C_Game_Controller.Instance;
}
