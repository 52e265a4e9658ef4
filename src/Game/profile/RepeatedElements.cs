using System.Xml;
using System.Xml.Serialization;

namespace Pelkorn.Game.Profile;

/// <summary>
/// The serializer keeps the first of two elements for one property and skips the second without a word, so a
/// document holding, say, two names would quietly lose one. Read through here, such a document fails instead;
/// elements that the record does not have at all are still skipped.
/// </summary>
internal static class RepeatedElements
{
    private static readonly XmlDeserializationEvents Refusal = new() { OnUnknownElement = Refuse };

    public static object? DeserializeRefusingRepeats(this XmlSerializer serializer, XmlReader reader) =>
        serializer.Deserialize(reader, Refusal);

    // The serializer only calls an element named after one of the record's properties unknown once it has read that property.
    private static void Refuse(object? sender, XmlElementEventArgs e)
    {
        if (e.Element.NamespaceURI.Length == 0 && e.ObjectBeingDeserialized?.GetType().GetProperty(e.Element.LocalName) is not null)
        {
            throw new XmlException($"The element {e.Element.LocalName} occurs more than once.", null, e.LineNumber, e.LinePosition);
        }
    }
}
