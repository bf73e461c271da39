using System.Collections;

namespace ZUK.Localization;

/// <summary>
/// Runs the load on the kit's persistent routine host, at once (the first step runs inside the call, so a table
/// from resources is installed before the caller goes on). Stands where the scene transition's pending-load queue
/// will take it: with that queue this becomes a load of the initial scene that the first transition waits for.
/// </summary>
public sealed partial class LoadableLangText
{
    public string identifier { get; }

    public bool isDone { get; private set; }

    public LoadableLangText LoadOnZeroScene()
    {
        CoroutineHandler.Start(Run());
        return this;
    }

    private IEnumerator Run()
    {
        var work = GetInstruction();
        while (work.MoveNext())
        {
            yield return work.Current;
        }
        isDone = true;
    }
}
