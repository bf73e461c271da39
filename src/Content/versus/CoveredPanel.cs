using Engine.Core;
using Engine.UI;

namespace Content.Versus;

/// <summary>
/// Closes a panel's controls to taps while another panel's fade lies over it (the persona panel or the shop over
/// the versus panel), so nothing under the fade counts as a control the child could reach.
/// </summary>
internal sealed class CoveredPanel : Component
{
    public CanvasGroup? Group;
    public List<GameObject> Covers = new();

    protected override void OnLateUpdate()
    {
        if (Group is null)
        {
            return;
        }
        var covered = false;
        foreach (var cover in Covers)
        {
            covered |= cover.ActiveSelf;
        }
        Group.Interactable = !covered;
    }
}
