using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// A crystal drop: it shows where a monster died and, a second of game time later, hands its crystals to the
/// battle through <see cref="onPanel"/> and goes back to the pool.
/// </summary>
public class BoosterController : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public int count;

    static BoosterController() => StaticState.RegisterReset(nameof(BoosterController), static () => onPanel = null);

    public static event Action<int>? onPanel;

    public virtual void Initialize(int bonus)
    {
        count = bonus;
        StartRoutine("ToPanel", ToPanel());
    }

    private IEnumerator ToPanel()
    {
        yield return OneSecond;
        SafeRaise.Raise(onPanel, count, "BoosterController.onPanel listener failed");
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
