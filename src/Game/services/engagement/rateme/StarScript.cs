using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using ZUK;

/// <summary>
/// One star of the rating row. A tap tells every star where it fell: the stars at or left of it light up, the
/// others dim. Whether a tap on this star counts as a good rating is set where the row is laid out.
/// </summary>
public class StarScript : Component, IPointerDownHandler
{
    public const float DimAlpha = 100f / 255f;

    private static SafeEvent<Action<bool, float>>? onStarClicked = new();

    static StarScript() => StaticState.RegisterReset(nameof(StarScript), static () => onStarClicked = new SafeEvent<Action<bool, float>>());

    private readonly Action<bool, float> _onTapped;

    public bool positive;

    public Image? starImage;

    public StarScript() => _onTapped = OnTapped;

    /// <summary>A star was tapped: its rating sign and its world x.</summary>
    public static event Action<bool, float> OnStarClicked
    {
        add => onStarClicked += value;
        remove => onStarClicked -= value;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        RateMeModule.EnsureInitialized();
        onStarClicked.Invoke(positive, WorldX);
    }

    /// <summary>Where the star lies along the row: its pivot on screen for an interface star, its world x otherwise.</summary>
    public float WorldX => GetComponent<RectTransform>() is { } rect ? rect.ScreenPosition.X : Transform.Position.X;

    public virtual void SetActive(bool active)
    {
        if (starImage.IsAlive())
        {
            starImage!.Color = starImage.Color.WithAlpha(active ? 1f : DimAlpha);
        }
    }

    protected override void OnEnable()
    {
        RateMeModule.EnsureInitialized();
        onStarClicked += _onTapped;
    }

    protected override void OnDisable() => onStarClicked -= _onTapped;

    private void OnTapped(bool tappedPositive, float x)
    {
        _ = tappedPositive;
        SetActive(x >= WorldX);
    }
}
