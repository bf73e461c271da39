using Engine.Core;

namespace ZUK;

/// <summary>
/// A plain object that takes part in the ordered views: it registers when something enables it and leaves when
/// something disables or destroys it; the manager's own switching is not taken for either.
/// </summary>
public class OrderedObject : Component, IOrderedView
{
    /// <summary>Order to register with; 0 means one above the current top.</summary>
    public int order;

    [NonSerialized]
    public bool naturalChange = true;

    /// <summary>Raised after the manager showed the object.</summary>
    public event Action? OnShown;

    /// <summary>Raised after the manager hid the object.</summary>
    public event Action? OnHide;

    public void OnVisibilityChanged(bool visible)
    {
        naturalChange = false;
        try
        {
            GameObject.SetActive(visible);
        }
        finally
        {
            naturalChange = true;
        }
        var handler = visible ? OnShown : OnHide;
        handler?.Invoke();
    }

    protected override void OnEnable()
    {
        if (naturalChange)
        {
            OrderedViewsManager.AddView(this, order);
        }
    }

    protected override void OnDisable()
    {
        if (naturalChange)
        {
            OrderedViewsManager.RemoveView(this);
        }
    }

    protected override void OnDestroyed() => OrderedViewsManager.RemoveView(this);
}
