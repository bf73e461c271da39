using Engine.Core;

/// <summary>The battle's crystal counter as the battle feeds it: crystals go into the game state's balance.</summary>
public class BonusesCounterController : Component
{
    private static BonusesCounterController? _instance;

    static BonusesCounterController() => StaticState.RegisterReset(nameof(BonusesCounterController), static () => _instance = null);

    public static BonusesCounterController? Instance => _instance.IsAlive() ? _instance : null;

    public int TotalCount => C_Game_Controller.Instance?.totalBonusesCount ?? 0;

    protected override void OnCreate()
    {
        if (!_instance.IsAlive())
        {
            _instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public virtual void Add(int count)
    {
        if (C_Game_Controller.Instance is { } game)
        {
            game.totalBonusesCount += count;
        }
    }
}
