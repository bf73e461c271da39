using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// The common base of the battle's units as far as the main boss needs it: the unit's skeleton, its tint and
/// the damage flash. The hero unit owns this class and fills in the rest.
/// </summary>
public class Character : Component
{
    public const string ColoredRoutine = "Colored";

    private static readonly WaitSeconds FlashStep = new(0.1f);

    /// <summary>The skeleton's tint: a colour given to it tints the whole skeleton.</summary>
    public SkeletonRenderer? colorSkeleton;

    public SkeletonAnimation? animatorSkeleton;

    [NonSerialized] public Color damageColor = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>The damage flash: dark and white in turn, a tenth of a second each, until stopped by name.</summary>
    protected IEnumerator Colored()
    {
        while (true)
        {
            Tint(damageColor);
            yield return FlashStep;
            Tint(Color.White);
            yield return FlashStep;
        }
    }

    protected void Tint(Color color)
    {
        if (colorSkeleton is not null)
        {
            colorSkeleton.Color = color;
        }
    }
}
