/*
 * Deserializes XML text, or the text of a text asset, with XmlSerializer; malformed text or a root
 * element that does not fit T throws InvalidOperationException.
 */
using System.IO;
using System.Xml;
using System.Xml.Serialization;

namespace Copperpot.Framework;

public static class Xml
{
    public static T? Deserialize<T>(string xmlText)
    {
        using var reader = XmlReader.Create(new StringReader(xmlText));
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }

    public static T? Deserialize<T>(TextFile xmlAsset) => Deserialize<T>(xmlAsset.Text);
}
