using System.Collections;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// A crystal drop: it shows where a monster died and, a second of game time later, hands its crystals to the
/// battle through <see cref="onPanel"/> and goes back to the pool.
/// </summary>
public class BoosterController : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public int count;
    public WorldText? text;

    static BoosterController() => StaticState.RegisterReset(nameof(BoosterController), static () => onPanel = null);

    public static event Action<int>? onPanel;

    protected override void OnEnable() => Transform.KillTweens();

    public virtual void Initialize(int bonus)
    {
        count = bonus;
        if (text is not null)
        {
            text.Text = "+" + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        RunRoutine("ToPanel", ToPanel());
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
