using System.Text;

namespace Engine.Tests.Generated;

/// <summary>
/// Seeded generator of damaged loader input, built from a valid sample of the loader's own format: truncations,
/// random and non-UTF-8 bytes, byte flips, values swapped for other kinds, null, NaN and infinities, huge strings,
/// deep nesting, byte-order marks and repeated keys. The same seed gives the same inputs, so a failure repeats.
/// </summary>
public sealed class BadInputs(int seed)
{
    private static readonly string[] Values =
    [
        "null", "NaN", "-NaN", "Infinity", "-Infinity", "1e400", "-1e400", "1e-400", "99999999999999999999", "-0", "true",
        "[]", "{}", "\"\"", "\"x\"", "[null]", "{\"\":null}", "\"\\ud800\"", "0x1F", "1.5", "-2147483649",
    ];

    private readonly Random _random = new(seed);

    public int Tried { get; private set; }

    /// <summary><paramref name="count"/> damaged variants of <paramref name="sample"/>, as the bytes of a file.</summary>
    public IEnumerable<byte[]> Bytes(string sample, int count)
    {
        var valid = Encoding.UTF8.GetBytes(sample);
        for (var i = 0; i < count; i++)
        {
            Tried++;
            yield return (i % 12) switch
            {
                0 => valid[.._random.Next(valid.Length + 1)],
                1 => RandomBytes(_random.Next(1, 512)),
                2 => Flip(valid),
                3 => Encoding.UTF8.GetBytes(SwapValue(sample)),
                4 => [0xEF, 0xBB, 0xBF, .. valid],
                5 => Splice(valid, [0xC3, 0x28, 0xFF, 0xFE, 0xED, 0xA0, 0x80]),
                6 => Encoding.UTF8.GetBytes(Nest(_random.Next(2) == 0 ? '[' : '{', _random.Next(64, 20_000))),
                7 => Encoding.UTF8.GetBytes(Huge(sample)),
                8 => Encoding.UTF8.GetBytes(DuplicateKeys(sample)),
                9 => Encoding.Unicode.GetBytes(sample),
                10 => Encoding.UTF8.GetBytes(SwapValue(SwapValue(sample))),
                _ => [],
            };
        }
    }

    /// <summary>The same variants as text, decoded as a loader that is handed a string would be.</summary>
    public IEnumerable<string> Texts(string sample, int count)
    {
        foreach (var bytes in Bytes(sample, count))
        {
            yield return Encoding.UTF8.GetString(bytes);
        }
    }

    private byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }

    private byte[] Flip(byte[] valid)
    {
        var copy = (byte[])valid.Clone();
        for (var n = _random.Next(1, 8); n > 0 && copy.Length > 0; n--)
        {
            copy[_random.Next(copy.Length)] = (byte)_random.Next(256);
        }
        return copy;
    }

    private byte[] Splice(byte[] valid, byte[] bad)
    {
        var at = _random.Next(valid.Length + 1);
        return [.. valid[..at], .. bad, .. valid[at..]];
    }

    /// <summary>One value of the sample (a number, a quoted string, true/false/null) replaced by another kind.</summary>
    private string SwapValue(string sample)
    {
        var spots = new List<(int Start, int Length)>();
        for (var i = 0; i < sample.Length; i++)
        {
            var c = sample[i];
            if (c == '"' || c == '-' || char.IsAsciiDigit(c) || c is 't' or 'f' or 'n')
            {
                var end = i + 1;
                if (c == '"')
                {
                    while (end < sample.Length && sample[end] != '"')
                    {
                        end++;
                    }
                    end = Math.Min(end + 1, sample.Length);
                }
                else
                {
                    while (end < sample.Length && (char.IsAsciiLetterOrDigit(sample[end]) || sample[end] is '.' or '-' or '+'))
                    {
                        end++;
                    }
                }
                spots.Add((i, end - i));
                i = end - 1;
            }
        }
        if (spots.Count == 0)
        {
            return sample;
        }
        var (start, length) = spots[_random.Next(spots.Count)];
        return sample[..start] + Values[_random.Next(Values.Length)] + sample[(start + length)..];
    }

    private string Huge(string sample)
    {
        var big = new string((char)('a' + _random.Next(26)), _random.Next(100_000, 2_000_000));
        var at = sample.IndexOf('"', StringComparison.Ordinal);
        return at < 0 ? sample + big : sample[..(at + 1)] + big + sample[(at + 1)..];
    }

    private static string Nest(char open, int depth)
    {
        var close = open == '[' ? ']' : '}';
        var builder = new StringBuilder(depth * 6);
        for (var i = 0; i < depth; i++)
        {
            builder.Append(open == '[' ? "[" : "{\"a\":");
        }
        builder.Append('1');
        builder.Append(close, depth);
        return builder.ToString();
    }

    /// <summary>The first member of the sample's first object repeated with another value, for JSON and XML alike.</summary>
    private string DuplicateKeys(string sample)
    {
        var brace = sample.IndexOf('{', StringComparison.Ordinal);
        if (brace >= 0)
        {
            return sample[..(brace + 1)] + "\"data\":1,\"values\":null,\"version\":\"x\"," + sample[(brace + 1)..];
        }
        var tag = sample.IndexOf("<String ", StringComparison.Ordinal);
        return tag < 0 ? sample + sample : sample[..tag] + "<String key=\"a\" key=\"b\" />" + sample[tag..];
    }
}
