using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Content.Art;

namespace Game.Bench;

/// <summary>
/// Bakes every sprite of the content's sprite sets once, headless, and prints the time it took: on one thread
/// (with the slowest sprites), or with "parallel" on every core as the start-up's background painting does. The
/// picture cache stays off, so the figure is the painting's own. A number after the mode bakes only that many
/// sprites (the test suite's run check).
/// </summary>
public static class PaintProbe
{
    public static int Run(string[] args)
    {
        var parallel = args.Length > 0 && args[0] == "parallel";
        var sprites = AllSprites();
        if (args.Length > 0 && int.TryParse(args[^1], System.Globalization.CultureInfo.InvariantCulture, out var count) && count < sprites.Count)
        {
            sprites.RemoveRange(count, sprites.Count - count);
        }
        var clock = Stopwatch.StartNew();
        if (parallel)
        {
            Parallel.ForEach(sprites, static s => s.Set.Find(s.Name));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{sprites.Count} sprites baked on {Environment.ProcessorCount} cores in {clock.Elapsed.TotalMilliseconds:F0} ms (load {Load()}); {PictureCache.Collisions} picture keys asked for twice"));
            return 0;
        }
        var each = new List<(string Name, double Ms)>();
        foreach (var (set, name) in sprites)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            set.Find(name);
            each.Add((name, clock.Elapsed.TotalMilliseconds - start));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{sprites.Count} sprites baked one at a time in {clock.Elapsed.TotalMilliseconds:F0} ms (load {Load()}); slowest:"));
        foreach (var (name, ms) in each.OrderByDescending(e => e.Ms).Take(8))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-40} {ms,8:F1} ms"));
        }
        return 0;
    }

    /// <summary>Every sprite of every static sprite set of the content.</summary>
    private static List<(SpriteSet Set, string Name)> AllSprites()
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
        return sprites;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
