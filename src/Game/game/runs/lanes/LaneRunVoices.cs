using Engine.Core;

/// <summary>
/// The kid's voice lines in the lane run: a line drawn at random from the range for the occasion, "kofu-" or
/// "pebata-" by the kid. The names are made once, so a line costs no text at play time.
/// </summary>
public static class LaneRunVoices
{
    public enum Occasion
    {
        Jump,
        PickUp,
        Fall,
    }

    private static readonly string[][] Kofu = [Lines("kofu-", 49, 52), Lines("kofu-", 25, 28), Lines("kofu-", 36, 40)];
    private static readonly string[][] Pebata = [Lines("pebata-", 37, 39), Lines("pebata-", 1, 4), Lines("pebata-", 24, 28)];

    /// <summary>Every line of the occasion for the kid, in order.</summary>
    public static IReadOnlyList<string> Range(Occasion occasion, bool kofu) => (kofu ? Kofu : Pebata)[(int)occasion];

    public static string Pick(Occasion occasion, bool kofu)
    {
        var lines = (kofu ? Kofu : Pebata)[(int)occasion];
        return lines[GameRandom.Range(0, lines.Length)];
    }

    private static string[] Lines(string prefix, int first, int last)
    {
        var lines = new string[last - first + 1];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = prefix + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return lines;
    }
}
