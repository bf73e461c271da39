using System.Globalization;
using Engine.Core;

namespace Game.Scripts.Audio;

/// <summary>
/// Names of numbered sounds ("tbx_k-" and 3 make "tbx_k-3"), each made once: a line drawn at random at every
/// blow would otherwise build its name anew.
/// </summary>
public static class SoundNames
{
    private static readonly Dictionary<string, string?[]> ByPrefix = new(StringComparer.Ordinal);

    static SoundNames() => StaticState.RegisterReset("Game.Scripts.Audio.SoundNames", static () => ByPrefix.Clear());

    public static string Numbered(string prefix, int number)
    {
        if (number < 0 || number > 999)
        {
            return prefix + number.ToString(CultureInfo.InvariantCulture);
        }
        if (!ByPrefix.TryGetValue(prefix, out var names) || names.Length <= number)
        {
            var grown = new string?[Math.Max(number + 1, 16)];
            names?.CopyTo(grown, 0);
            ByPrefix[prefix] = names = grown;
        }
        return names[number] ??= prefix + number.ToString(CultureInfo.InvariantCulture);
    }
}
