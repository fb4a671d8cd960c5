using System.Xml;

namespace Sitework.Platform.Net;

/// <summary>Reads XML that came from outside: no DTDs, no external resources, nothing fetched while parsing.</summary>
public static class SafeXml
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>Parses a document; throws <see cref="XmlException"/> when it is not well formed or carries a DTD.</summary>
    public static XmlDocument Parse(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        document.Load(reader);
        return document;
    }
}
