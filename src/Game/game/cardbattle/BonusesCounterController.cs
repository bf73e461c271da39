using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The crystal counter on screen, the one view of the game state's crystal total: crystals are added at once
/// or spent and rewarded with a count of 25 steps, whatever the amount.
/// </summary>
public class BonusesCounterController : Component
{
    public const int Steps = 25;

    private static readonly WaitSeconds StepPause = new(0.02f);
    private static BonusesCounterController? _instance;

    public Text? textCount;

    [NonSerialized] private Action<int>? _onAdded;

    static BonusesCounterController() => StaticState.RegisterReset(nameof(BonusesCounterController), static () =>
    {
        _instance = null;
        totalCountMainValueChanged = null;
    });

    public static BonusesCounterController? Instance => _instance.IsAlive() ? _instance : null;

    /// <summary>Raised when an animated change starts.</summary>
    public static event Action? totalCountMainValueChanged;

    /// <summary>The game state's total; writing it sets the analytics counter to the same value.</summary>
    public int TotalCount
    {
        get => C_Game_Controller.Instance?.totalBonusesCount ?? 0;
        set
        {
            if (C_Game_Controller.Instance is { } game)
            {
                game.totalBonusesCount = value;
                game.analyticBonusesCount = value;
            }
        }
    }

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

    protected override void OnEnable()
    {
        _onAdded ??= CrystalsAdded;
        C_Game_Controller.crystallsAdded += _onAdded;
    }

    protected override void OnDisable() => C_Game_Controller.crystallsAdded -= _onAdded!;

    protected override void OnStart() => Show(TotalCount);

    public virtual void Add(int count)
    {
        TotalCount += count;
        Show(TotalCount);
    }

    public void Remove(int count) => Animate(TotalCount, TotalCount - count);

    private void CrystalsAdded(int count) => Animate(TotalCount, TotalCount + count);

    private void Animate(int old, int target) => RunRoutine(Count(old, target));

    private IEnumerator Count(int old, int target)
    {
        if (C_Game_Controller.Instance is { } game)
        {
            game.totalBonusesCount = target;
        }
        SafeRaise.Raise(totalCountMainValueChanged, "BonusesCounterController.totalCountMainValueChanged listener failed");
        float x = old;
        var step = (target - old) / (float)Steps;
        var shown = old;
        for (var i = 0; i < Steps && shown != target; i++)
        {
            yield return StepPause;
            x += step;
            // The last step lands on the target even when the real sum drifts by a rounding error.
            shown = i == Steps - 1 ? target : (int)MathF.Round(x, MidpointRounding.ToEven);
            Show(shown);
        }
    }

    private void Show(int value)
    {
        if (textCount is not null)
        {
            textCount.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
