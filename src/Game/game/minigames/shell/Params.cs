namespace ZUKStudio;

/// <summary>The values a host hands a mini-game it opens, by name. The map is kept, not copied.</summary>
public sealed class Params(Dictionary<string, object?> parameters)
{
    public readonly Dictionary<string, object?> m_ParamsDictionary = parameters;

    /// <summary>The value under <paramref name="name"/>, or none when it is missing or empty; a value of another type is the caller's fault.</summary>
    public T? Get<T>(string name) where T : class
        => m_ParamsDictionary.TryGetValue(name, out var value) && value is not null ? (T)value : null;

    /// <summary>The value under <paramref name="name"/>, or the type's zero when it is missing.</summary>
    public T GetStruct<T>(string name) where T : struct
        => m_ParamsDictionary.TryGetValue(name, out var value) && value is not null ? (T)value : default;
}
