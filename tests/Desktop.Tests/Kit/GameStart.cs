using System.Globalization;
using System.Text;

namespace Desktop.Tests.Kit;

/// <summary>
/// How a window test starts the game: the scene it starts in, the window's size and, optionally, the stored
/// profile (settings.json values: int, float or string) the child finds in its own data folder.
/// </summary>
public sealed record GameStart(string Scene)
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public IReadOnlyDictionary<string, object>? Profile { get; init; }

    /// <summary>Environment variables the child starts with, besides its own home.</summary>
    public IReadOnlyDictionary<string, string>? Environment { get; init; }

    /// <summary>Two starts with the same key run the same game, so they share one run.</summary>
    internal string Key
    {
        get
        {
            var key = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{Scene} {Width}x{Height}");
            if (Profile is not null)
            {
                foreach (var (name, value) in Profile.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    key.Append(CultureInfo.InvariantCulture, $" {name}={value.GetType().Name}:{value}");
                }
            }
            if (Environment is not null)
            {
                foreach (var (name, value) in Environment.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    key.Append(CultureInfo.InvariantCulture, $" ${name}={value}");
                }
            }
            return key.ToString();
        }
    }
}
