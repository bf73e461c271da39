using Engine.Core;
using ZUK;

/// <summary>What the two background drivers do to their plans alike: lay them out, move them all by one shift, release them.</summary>
internal static class ParalaxPlans
{
    public static void Init(ParalaxPlan[] plans, Transform camera, float halfWidth)
    {
        var p = camera.Position;
        foreach (var plan in plans)
        {
            plan?.Init(p.X, p.Y, halfWidth);
        }
    }

    /// <summary>Every plan gets the same shift and the last plan's rate as the reference rate.</summary>
    public static void Move(ParalaxPlan[] plans, float shiftX, float shiftY, Transform camera, bool back)
    {
        if (plans.Length == 0)
        {
            return;
        }
        var p = camera.Position;
        var maxRate = plans[^1]?.secondPlanParalax ?? 1f;
        foreach (var plan in plans)
        {
            if (plan is null)
            {
                continue;
            }
            if (back)
            {
                plan.MoveBackgroundBack(shiftX, shiftY, p.X, p.Y, maxRate);
            }
            else
            {
                plan.MoveBackground(shiftX, shiftY, p.X, p.Y, maxRate);
            }
        }
    }

    public static void Release(ParalaxPlan[] plans)
    {
        foreach (var plan in plans)
        {
            plan?.Release();
        }
    }

    /// <summary>The first three plans get pictures of their own, so a scene can change them without touching the others'.</summary>
    public static void CopyPictures(ParalaxPlan[] plans)
    {
        for (var i = 0; i < plans.Length && i < 3; i++)
        {
            if (plans[i] is { } plan)
            {
                plan.Sprites = Utils.CopyArray(plan.Sprites);
            }
        }
    }
}
