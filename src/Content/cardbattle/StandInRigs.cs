using Engine.Animation.Skeletal;

namespace Content.CardBattle;

/// <summary>
/// Skeletons with the animation and skin names the battle asks for, each a single root bone that moves a whole
/// painted picture (<see cref="RootBoneFollower"/>), until the characters are rigged part by part.
/// </summary>
internal static class StandInRigs
{
    public const string Root = "root";

    /// <summary>A walking unit: a bobbing, leaning walk and a breathing idle under the given names.</summary>
    public static SkeletonData Walker(string name, string walk, string idle)
    {
        var d = new SkeletonData(name);
        var root = d.AddBone(Root);
        d.AddAnimation(walk, 0.5f)
            .Translate(root, (0f, 0f, 0f), (0.125f, 0f, 0.12f), (0.25f, 0f, 0f), (0.375f, 0f, 0.12f), (0.5f, 0f, 0f))
            .Rotate(root, (0f, -4f), (0.25f, 4f), (0.5f, -4f));
        d.AddAnimation(idle, 1.2f).Scale(root, (0f, 1f, 1f), (0.6f, 1.03f, 0.97f), (1.2f, 1f, 1f));
        return d;
    }

    /// <summary>The portal: it swirls open ("Show") and shut ("Hide").</summary>
    public static SkeletonData Portal()
    {
        var d = new SkeletonData("Portal");
        var root = d.AddBone(Root);
        d.AddAnimation("Show", 0.5f).Scale(root, (0f, 0.05f, 0.05f), (0.35f, 1.1f, 1.1f), (0.5f, 1f, 1f)).Rotate(root, (0f, -40f), (0.5f, 0f));
        d.AddAnimation("Hide", 0.4f).Scale(root, (0f, 1f, 1f), (0.4f, 0.02f, 0.02f)).Rotate(root, (0f, 0f), (0.4f, 40f));
        return d;
    }
}
