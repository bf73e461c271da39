using Engine.Core;
using Engine.Timing;
using Engine.UI;

/// <summary>
/// A horizontal panel that comes to rest with item 1, 2 or 3 at its centre mark; the other items are margins.
/// A drag moves it freely (whoever handles the drag moves <see cref="panel"/>); the arrow taps pull it strongly
/// toward the next item while the rest pull weakly toward the nearest one, until both agree.
/// </summary>
public class ScrollingPanel : Component
{
    private const int FirstSnap = 1;
    private const int LastSnap = 3;

    static ScrollingPanel() => StaticState.RegisterReset(nameof(ScrollingPanel), static () => startScroll = null);

    /// <summary>Raised when the player starts to move the panel (a drag or an arrow tap).</summary>
    public static event Callback? startScroll;

    public RectTransform? panel;
    public RectTransform? center;
    public GameObject[] items = [];
    public GameObject? btnRight;
    public GameObject? btnLeft;
    public int startPosPanel;
    public float[] distance = [];
    public bool drugging;
    public int objDistance;
    public int minObjNum;
    public int indexItem;
    public bool goToPos;

    [NonSerialized]
    private BossesScrollPanelController.Callback? _onPanelShow;

    protected override void OnEnable()
    {
        _onPanelShow ??= OnStartPos;
        BossesScrollPanelController.panelShow += _onPanelShow;
    }

    protected override void OnDisable()
    {
        if (_onPanelShow is not null)
        {
            BossesScrollPanelController.panelShow -= _onPanelShow;
        }
    }

    protected override void OnStart()
    {
        distance = new float[items.Length];
        if (items.Length >= 2)
        {
            objDistance = (int)MathF.Abs(ItemRect(1).AnchoredPosition.X - ItemRect(0).AnchoredPosition.X);
        }
        else
        {
            Log.Warning(nameof(ScrollingPanel) + " on " + GameObject.Name + " needs at least two items to know their spacing.");
        }
    }

    protected override void OnUpdate()
    {
        if (panel is null || items.Length == 0)
        {
            return;
        }
        minObjNum = Math.Clamp(NearestItem(), FirstSnap, LastSnap);
        UpdateArrows();
        if (!drugging)
        {
            LerpToObj(-objDistance * minObjNum);
        }
        if (goToPos)
        {
            LerpToPos(-indexItem * objDistance);
        }
    }

    public void StartDrag()
    {
        RaiseStartScroll();
        goToPos = false;
        drugging = true;
    }

    public void EndDrag()
    {
        goToPos = false;
        drugging = false;
    }

    public void ToLeftScrollTap()
    {
        RaiseStartScroll();
        minObjNum = Math.Max(NearestItem(), FirstSnap);
        goToPos = true;
        indexItem = minObjNum - 1;
    }

    public void ToRightScrollTap()
    {
        RaiseStartScroll();
        minObjNum = Math.Min(NearestItem(), LastSnap);
        goToPos = true;
        indexItem = Math.Min(minObjNum + 1, items.Length - 1);
    }

    /// <summary>When the map shows its panel: back to the start position with the right arrow shown.</summary>
    public void OnStartPos(bool show)
    {
        if (!show)
        {
            return;
        }
        if (panel is not null)
        {
            var p = panel.AnchoredPosition;
            panel.AnchoredPosition = new(startPosPanel, p.Y);
        }
        btnRight?.SetActive(true);
    }

    public void LerpToObj(float position) => MoveToward(position, 2f);

    public void LerpToPos(int position) => MoveToward(position, 10f);

    /// <summary>The index of the item nearest the centre mark; on a tie the later item wins.</summary>
    private int NearestItem()
    {
        if (center is null || items.Length == 0)
        {
            return 0;
        }
        if (distance.Length != items.Length)
        {
            distance = new float[items.Length];
        }
        // Screen x is a linear image of world x, so it picks the same item.
        var mark = center.ScreenPosition.X;
        var nearest = 0;
        for (var i = 0; i < items.Length; i++)
        {
            distance[i] = MathF.Abs(mark - ItemRect(i).ScreenPosition.X);
            if (distance[i] <= distance[nearest])
            {
                nearest = i;
            }
        }
        return nearest;
    }

    private void UpdateArrows()
    {
        if (minObjNum < 2 && btnLeft is { ActiveSelf: true })
        {
            btnLeft.SetActive(false);
        }
        else if (minObjNum > 2 && btnRight is { ActiveSelf: true })
        {
            btnRight.SetActive(false);
        }
        else if (minObjNum == 2)
        {
            btnLeft?.SetActive(true);
            btnRight?.SetActive(true);
        }
    }

    private void MoveToward(float x, float rate)
    {
        if (panel is null)
        {
            return;
        }
        var p = panel.AnchoredPosition;
        var t = Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
        panel.AnchoredPosition = new(p.X + (x - p.X) * t, p.Y);
    }

    private RectTransform ItemRect(int i) => RectTransform.Of(items[i]);

    private static void RaiseStartScroll()
    {
        if (startScroll is null)
        {
            return;
        }
        foreach (var d in startScroll.GetInvocationList())
        {
            try
            {
                ((Callback)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, nameof(ScrollingPanel) + ".startScroll listener failed");
            }
        }
    }
}
