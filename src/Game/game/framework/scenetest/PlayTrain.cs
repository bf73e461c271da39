using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// Runs a chain of timed steps: each step runs, then the chain waits the seconds it returned (game time) before
/// the next. Steps added while the chain runs are still reached.
/// </summary>
public class PlayTrain : Component
{
    public readonly List<Func<float>> _chainOfFuncts = new();

    protected override void OnStart()
    {
        AddFunctionsToChainFirst();
        RunRoutine(StartLevelActions());
    }

    public void AddFunctionsToChainFirst()
    {
        _chainOfFuncts.Add(AAA);
        _chainOfFuncts.Add(BBB);
    }

    public IEnumerator StartLevelActions()
    {
        // By index, not by enumerator, so steps appended during the run are picked up.
        for (var i = 0; i < _chainOfFuncts.Count; i++)
        {
            float seconds;
            try
            {
                seconds = _chainOfFuncts[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, nameof(PlayTrain) + " step " + i + " failed");
                seconds = 0f;
            }
            // A zero wait still lets one frame pass, as a timed wait of nothing would.
            yield return seconds > 0f ? new WaitSeconds(seconds) : null;
        }
    }

    private float AAA() => 0f;

    private float BBB() => 0f;
}
