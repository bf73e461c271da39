using Content.Art;

namespace Content.Animation;

/// <summary>Every rigged character by name, and the sprites of their parts.</summary>
public static class RigCatalog
{
    public static IReadOnlyList<Rig> All { get; } = [.. HeroRigs.All, .. KidRigs.All, .. RobotRigs.All, .. BossRigs.All];

    /// <summary>The parts of every rig (each rig painted on first use).</summary>
    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    public static Rig? Find(string name)
    {
        foreach (var rig in All)
        {
            if (rig.Name == name)
            {
                return rig;
            }
        }
        return null;
    }
}
