using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the interface: the alphas of nested groups multiply, and a branch is
/// interactable and hit only when every group above agrees, up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups above <paramref name="go"/> (itself included).</summary>
    public static void Resolve(GameObject go, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var group = UiParts.Of(t.GameObject).Group;
            if (group is not { IsActiveAndEnabled: true })
            {
                continue;
            }
            alpha *= group._alpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
            {
                return;
            }
        }
    }

    /// <summary>True when no group above <paramref name="go"/> makes it non-interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        Resolve(go, out _, out var interactable, out _);
        return interactable;
    }
}
