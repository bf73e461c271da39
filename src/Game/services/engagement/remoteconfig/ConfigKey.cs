/// <summary>The remotely configured values; a value's name is its remote key, its stored settings key and its label.</summary>
public enum ConfigKey
{
    AppMetEnabled = 0,
    AppMetOptions = 1,
    NoCacheVars = 99,
    NonKey = 100,
}
