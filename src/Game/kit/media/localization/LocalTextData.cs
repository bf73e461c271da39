/*
 * Pairs a key with its text, both stored as XML attributes, for LocalizationText to search.
 */
using System.Xml.Serialization;

namespace ZUK.Localization;

/// <summary>One entry of a text table.</summary>
public sealed class LocalTextData
{
    [XmlAttribute]
    public string key = string.Empty;

    [XmlAttribute]
    public string text = string.Empty;

    /// <summary>
    /// XML deserialization needs a parameterless constructor.
    /// </summary>
    public LocalTextData()
    {
    }

    public LocalTextData(string key, string text)
    {
        this.key = key;
        this.text = text;
    }
}
