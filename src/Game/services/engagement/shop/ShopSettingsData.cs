using Engine.Assets;

/// <summary>
/// Where the shop description comes from, the resource "ShopSettingsData". The data server's address is empty
/// in the shipped record: then nothing is fetched and the stored, else the packaged copy applies.
/// </summary>
public sealed class ShopSettingsData
{
    public const string ResourcePath = "ShopSettingsData";

    /// <summary>The data server's folder of the description, ending in "Shop/"; HTTPS (plain HTTP only on this machine).</summary>
    public string dataURL = string.Empty;

    public string fileName = "shops.json";

    /// <summary>Names the version folder on the server.</summary>
    public uint shopVersion = 1;

    /// <summary>Seconds: the base of the retry delay.</summary>
    public int restartLoadingShop = 30;

    /// <summary>
    /// The connection probe, expected to be the game's own data server, never a third-party page; empty asks the
    /// device whether the network is reachable instead.
    /// </summary>
    public string connectionCheckURL = string.Empty;

    public static ShopSettingsData? Load() => Resources.Load<ShopSettingsData>(ResourcePath);

    /// <summary>The packaged copy's resource: the file name up to its first dot.</summary>
    public string PackagedResource => fileName.IndexOf('.') is var dot and >= 0 ? fileName[..dot] : fileName;
}
