using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using ZUK;

/// <summary>
/// The rate button. Unless it ignores the stars it wakes only once a star is lit. It answers one click: a quick
/// double click on a phone would otherwise count two ratings.
/// </summary>
public sealed class RateButtonScript : Component
{
    private static SafeEvent<Action>? onRateClicked = new();

    static RateButtonScript() => StaticState.RegisterReset(nameof(RateButtonScript), static () => onRateClicked = new SafeEvent<Action>());

    private readonly Action _onClick;
    private readonly Action<bool, float> _onStar;

    public bool ignoreStars;

    public Animator? animator;

    public Button? btn;

    public RateButtonScript()
    {
        _onClick = Click;
        _onStar = OnStar;
    }

    public static event Action OnRateClicked
    {
        add => onRateClicked += value;
        remove => onRateClicked -= value;
    }

    /// <summary>The button has been clicked once and answers no more.</summary>
    public bool Clicked { get; private set; }

    protected override void OnEnable()
    {
        RateMeModule.EnsureInitialized();
        Clicked = false;
        btn ??= GetComponent<Button>();
        btn?.OnClick.AddListener(_onClick);
        if (!ignoreStars)
        {
            StarScript.OnStarClicked += _onStar;
        }
    }

    protected override void OnDisable()
    {
        btn?.OnClick.RemoveListener(_onClick);
        StarScript.OnStarClicked -= _onStar;
    }

    public void Click()
    {
        if (Clicked)
        {
            return;
        }
        if (ignoreStars)
        {
            RateMeModule.positive = true;
        }
        if (btn.IsAlive() && btn!.Interactable)
        {
            Clicked = true;
            btn.Interactable = false;
            onRateClicked.Invoke();
        }
    }

    private void OnStar(bool positive, float x)
    {
        _ = positive;
        _ = x;
        if (Clicked)
        {
            return;
        }
        if (btn.IsAlive())
        {
            btn!.Interactable = true;
        }
        if (animator.IsAlive())
        {
            animator!.Enabled = true;
        }
    }
}
