using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>Common base of the battle's units: the skeleton that plays them and the damage flash that tints it.</summary>
public abstract class Character : Component
{
    public const string ColoredRoutine = "Colored";

    private static readonly WaitSeconds FlashStep = new(0.1f);

    public SkeletonRenderer? colorSkeleton;
    public SkeletonAnimation? animatorSkeleton;
    public Color damageColor = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>The flash: dark and white in turn every 0.1 s of game time until it is stopped by name.</summary>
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

    protected void Tint(Color colour)
    {
        if (colorSkeleton is not null)
        {
            colorSkeleton.Color = colour;
        }
    }
}
