using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// What every fighting unit of the battle shares: its skeleton, the tint over the whole skeleton and the damage
/// flash. Kept to the members the monsters use until the heroes' unit brings the whole base.
/// </summary>
public class Character : Component
{
    public const string ColoredRoutine = "Colored";

    private static readonly WaitSeconds Blink = new(0.1f);

    /// <summary>Tints the whole skeleton.</summary>
    public SkeletonRenderer? colorSkeleton;

    public SkeletonAnimation? animatorSkeleton;

    public Color damageColor = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>The damage flash: dark and white by turns, a tenth of a second each, until stopped.</summary>
    protected IEnumerator Colored()
    {
        while (true)
        {
            Tint(damageColor);
            yield return Blink;
            Tint(Color.White);
            yield return Blink;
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
