using System.Security.Cryptography;
using System.Text;

namespace Engine.Serialization;

/// <summary>Digests as lower-case hexadecimal text, and identifiers as GUID text.</summary>
public static class Hashing
{
    /// <summary>MD5 of the UTF-8 bytes of <paramref name="text"/>; a check-sum the services agree on, not a secret.</summary>
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string Sha256Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>A new identifier in the 8-4-4-4-12 form.</summary>
    public static string NewGuidText() => Guid.NewGuid().ToString("D");
}
