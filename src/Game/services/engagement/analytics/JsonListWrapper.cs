/// <summary>A list of values stored as one JSON object with the single member "list".</summary>
[Serializable]
public sealed class JsonListWrapper<T>(List<T> list)
{
    [System.Text.Json.Serialization.JsonInclude]
    public List<T> list = list;
}
