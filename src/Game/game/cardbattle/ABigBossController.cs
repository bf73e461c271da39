using Engine.Core;
using Engine.UI;

/// <summary>
/// Base of the main boss as the battle sets it up: the scene's damage-text holder and health bars are handed to
/// it, and its death wins the battle.
/// </summary>
public abstract class ABigBossController : Component
{
    public Enums.MainBosses mainBossType;

    [NonSerialized]
    public GameObject? textDamageHolder;

    [NonSerialized]
    public Slider? filled;

    [NonSerialized]
    public Image? filledRed;

    static ABigBossController() => StaticState.RegisterReset(nameof(ABigBossController), static () => onDestroyed = null);

    public static event Action? onDestroyed;

    public virtual void Damage(int enemyPower, bool laser)
    {
    }

    protected static void RaiseDestroyed() => SafeRaise.Raise(onDestroyed, "ABigBossController.onDestroyed listener failed");
}
