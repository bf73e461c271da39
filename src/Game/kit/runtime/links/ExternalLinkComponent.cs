using Engine.Core;

namespace ZUK;

/// <summary>A way out of the application that the scene shows or hides through its two events.</summary>
public interface IExternalLinkView
{
    bool IsStatic { get; }

    void Show(bool visible);
}

/// <summary>
/// Marks a store or web link so it takes part in the ordered views and is hidden while a higher overlay or a
/// fullscreen ad shows. It does not switch its own object: the scene binds the events to what should change.
/// </summary>
public class ExternalLinkComponent : Component, IOrderedView, IExternalLinkView
{
    /// <summary>Below every overlay that orders itself automatically.</summary>
    public const int StaticOrder = -100;

    public bool is_static;

    public event Action? OnExternalLinkShow;

    public event Action? OnExternalLinkHide;

    public bool IsStatic => is_static;

    protected override void OnEnable() => OrderedViewsManager.AddView(this, is_static ? StaticOrder : 0);

    protected override void OnDisable() => OrderedViewsManager.RemoveView(this);

    public void Show(bool visible) => OnVisibilityChanged(visible);

    public void OnVisibilityChanged(bool visible)
    {
        var handlers = visible ? OnExternalLinkShow : OnExternalLinkHide;
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Utils.LogException(e, "ExternalLinkComponent." + (visible ? nameof(OnExternalLinkShow) : nameof(OnExternalLinkHide)));
            }
        }
    }
}

/// <summary>Kept for callers that register their links; this build keeps no list of them.</summary>
public static class ExternalLinksManager
{
    public static void AddLink(IExternalLinkView externalLink) => _ = externalLink;

    public static void DeleteLink(IExternalLinkView externalLink) => _ = externalLink;
}
