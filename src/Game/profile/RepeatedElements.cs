using System.Xml;
using System.Xml.Serialization;

namespace Pelkorn.Game.Profile;

/// <summary>
/// Notes the elements a document gives more than once for one property. The serializer reads the first copy and
/// hands every later one to its unknown-element event, which skips it; that first copy is what the game has always
/// read, so it stands, and the note lets the reader say so and keep the original. Elements the record does not
/// have at all are not repeats: they are skipped as before, without a note.
/// </summary>
internal sealed class RepeatedElements
{
    private readonly List<string> _names = [];
    private readonly XmlDeserializationEvents _events;

    public RepeatedElements() => _events = new() { OnUnknownElement = Note };

    /// <summary>Each repeated element's name once, in the order they were met.</summary>
    public IReadOnlyList<string> Names => _names;

    public object? Deserialize(XmlSerializer serializer, XmlReader reader) => serializer.Deserialize(reader, _events);

    // The serializer only calls an element named after one of the record's properties unknown once it has read that property.
    private void Note(object? sender, XmlElementEventArgs e)
    {
        var name = e.Element.LocalName;
        if (e.Element.NamespaceURI.Length == 0 && e.ObjectBeingDeserialized?.GetType().GetProperty(name) is not null && !_names.Contains(name))
        {
            _names.Add(name);
        }
    }
}
