using System.Reflection;
using System.Runtime.CompilerServices;
using Content.Art;
using Xunit;

[assembly: AssemblyFixture(typeof(Game.Tests.TestKit.PaintedArt))]

namespace Game.Tests.TestKit;

/// <summary>
/// Paints every sprite of the content's sprite sets before the first test, on every core. A sprite is painted once
/// per process and then shared by every engine (see <see cref="SpriteSet"/>), so this changes no test's pictures;
/// it only moves the painting, which otherwise falls one sprite at a time on whichever tests first show each
/// picture, off the one thread the tests run on.
/// </summary>
public sealed class PaintedArt
{
    public PaintedArt()
    {
        var sprites = new List<(SpriteSet Set, string Name)>();
        foreach (var type in typeof(Content.ContentModule).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType != typeof(SpriteSet))
                {
                    continue;
                }
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                if (field.GetValue(null) is SpriteSet set)
                {
                    foreach (var name in set.Names)
                    {
                        sprites.Add((set, name));
                    }
                }
            }
        }
        Parallel.ForEach(sprites, static s => s.Set.Find(s.Name));
    }
}
