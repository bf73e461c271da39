using Content.Art;

namespace Content.Animation;

/// <summary>Every rigged character by name, and the sprites of their parts.</summary>
public static class RigCatalog
{
    public static IReadOnlyList<Rig> All { get; } = [.. HeroRigs.All, .. KidRigs.All, .. RobotRigs.All, .. BossRigs.All];

    /// <summary>The parts of every rig (each rig painted on first use).</summary>
    public static readonly SpriteSet Sprites = MakeSprites();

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

    private static SpriteSet MakeSprites()
    {
        var set = new SpriteSet();
        foreach (var rig in All)
        {
            foreach (var name in rig.SpriteNames)
            {
                var r = rig;
                var n = name;
                set.Add(n, () => r.FindSprite(n) ?? throw new InvalidOperationException($"Rig '{r.Name}' lost its sprite '{n}'."));
            }
        }
        return set;
    }
}
