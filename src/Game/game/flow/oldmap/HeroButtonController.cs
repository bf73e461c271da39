using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK;

/// <summary>
/// A hero pick button of the older map's pick panel: a click chooses its persona at once and its hero a moment
/// later, and greys the button (or its whole list) as spent until the screen resets it.
/// </summary>
public class HeroButtonController : Component
{
    public const float TapDelay = 0.1f;

    static HeroButtonController() => StaticState.RegisterReset(nameof(HeroButtonController), static () => tapOn = null);

    /// <summary>A hero was picked.</summary>
    public static event Action<Hero>? tapOn;

    public Hero type;
    public HeroKofuAndPebata persType;

    /// <summary>The spent look (a grey tint) and the fresh one.</summary>
    public Color colorLessMaterial = new(0.45f, 0.45f, 0.45f, 1f);
    public Color coloredMaterial = Color.White;

    public List<GameObject> listButton = new();
    public bool trigerPanel;

    [NonSerialized] public Button? button;
    [NonSerialized] public bool click;

    [NonSerialized] private Action? _action;

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnEnable()
    {
        _action ??= Action;
        button?.OnClick.AddListener(_action);
    }

    protected override void OnDisable() => button?.OnClick.RemoveAllListeners();

    public void Action()
    {
        C_Game_Controller.Instance?.statePers = persType;
        this.Invoke(Spend, TapDelay);
    }

    /// <summary>Puts the fresh look back on the button; the caller clears <see cref="click"/>.</summary>
    public void MaterialDefult() => Paint(GameObject, coloredMaterial);

    private void Spend()
    {
        SafeRaise.Raise(tapOn, type, "HeroButtonController.tapOn listener failed");
        if (trigerPanel)
        {
            foreach (var other in listButton)
            {
                SpendOne(other);
            }
        }
        else
        {
            SpendOne(GameObject);
        }
    }

    private void SpendOne(GameObject target)
    {
        Paint(target, colorLessMaterial);
        target.GetComponent<Button>()?.Interactable = false;
        target.GetComponent<HeroButtonController>()?.click = true;
    }

    private static void Paint(GameObject target, Color look)
    {
        target.GetComponent<Image>()?.Color = look;
        if (target.Transform.ChildCount > 0)
        {
            target.Transform.GetChild(0).GameObject.GetComponent<Image>()?.Color = look;
        }
    }
}
