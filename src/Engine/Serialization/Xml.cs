using System.Xml;
using System.Xml.Serialization;

namespace Engine.Serialization;

/// <summary>
/// XML records through the standard serializer (attributes with [XmlAttribute]); documents with a DTD are refused.
/// Any document that is not such a record gives an <see cref="XmlException"/>.
/// </summary>
public static class Xml
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    public static T FromXml<T>(string text)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
        try
        {
            return (T)(serializer.Deserialize(reader) ?? throw new XmlException("The document holds no record."));
        }
        catch (InvalidOperationException e) when (e.InnerException is XmlException inner)
        {
            throw inner;
        }
        catch (InvalidOperationException e)
        {
            // A value the record cannot take (a number that is not one) is a document of the wrong shape.
            throw new XmlException(e.InnerException?.Message ?? e.Message, e);
        }
    }

    public static string ToXml<T>(T value)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        serializer.Serialize(writer, value);
        return writer.ToString();
    }
}
