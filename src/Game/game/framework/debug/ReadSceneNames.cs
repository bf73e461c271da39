/// <summary>The scene-name reader of the tools; in a build there are no names to read.</summary>
public static class ReadSceneNames
{
    /// <summary>A new empty list on every call, so no caller can fill another's.</summary>
    public static List<string> ReadNames() => new();
}
