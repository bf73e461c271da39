namespace ZUK;

public partial struct AudioGroupSettings
{
    /// <summary>The group's name, which also ends its stored keys: "FX", "VOICE", "MUSIC", else "Id " + index.</summary>
    public static string GetDefaultNameGroup(int index) => index switch
    {
        FX => "FX",
        VOICE => "VOICE",
        MUSIC => "MUSIC",
        _ => "Id " + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
