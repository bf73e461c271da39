using System.Globalization;

namespace ZUK.AssetBundles;

/// <summary>
/// A bundle's cache version: four 32-bit parts. Versions made from a number keep it in the last part; versions made
/// from a manifest take the first 16 bytes of the bundle's SHA-256.
/// </summary>
public readonly record struct Hash128(uint u0, uint u1, uint u2, uint u3)
{
    public bool isValid => u0 != 0 || u1 != 0 || u2 != 0 || u3 != 0;

    public static Hash128 FromVersion(uint version) => new(0, 0, 0, version);

    /// <summary>The first 16 bytes of a SHA-256 written in hexadecimal; the zero version when the text is no such hash.</summary>
    public static Hash128 FromSha256(string? sha256)
    {
        if (sha256 is null || sha256.Length < 32)
        {
            return default;
        }
        static uint Word(string text, int at) => uint.TryParse(text.AsSpan(at, 8), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return new Hash128(Word(sha256, 0), Word(sha256, 8), Word(sha256, 16), Word(sha256, 24));
    }

    /// <summary>32 lower-case hexadecimal digits: also the version's file name in the bundle cache.</summary>
    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"{u0:x8}{u1:x8}{u2:x8}{u3:x8}");
}
