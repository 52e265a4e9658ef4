using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Pelkorn.Game.Profile;

/// <summary>
/// An insertion-ordered dictionary that writes and reads itself as a list of <c>i</c> entries, each holding
/// its key in <c>k</c> and its value in <c>v</c>, every key and value written by a serializer of its own type.
/// Reading is strict: an element out of place, a key or value its serializer rejects, a missing value or a key
/// seen twice fails the whole read instead of yielding a half-filled dictionary. A property given twice inside a
/// value keeps its first copy, as a lone serializer would read it, and is noted in <see cref="Repeated"/>.
/// </summary>
[XmlRoot("dictionary")]
public sealed class SerializableDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue>, IXmlSerializable
    where TKey : notnull
{
    private const string EntryElement = "i";
    private const string KeyElement = "k";
    private const string ValueElement = "v";

    private static readonly XmlSerializer KeySerializer = new(typeof(TKey));
    private static readonly XmlSerializer ValueSerializer = new(typeof(TValue));

    /// <summary>The properties that the values read by <see cref="ReadXml"/> gave more than once.</summary>
    internal RepeatedElements Repeated { get; } = new();

    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var wasEmpty = reader.IsEmptyElement;
        reader.Read();
        if (wasEmpty)
        {
            return;
        }
        reader.MoveToContent();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            reader.ReadStartElement(EntryElement);

            reader.ReadStartElement(KeyElement);
            var key = ReadItem<TKey>(reader, KeySerializer, "key");
            reader.ReadEndElement();

            reader.ReadStartElement(ValueElement);
            var value = ReadItem<TValue>(reader, ValueSerializer, "value");
            reader.ReadEndElement();

            if (!TryAdd(key, value))
            {
                throw Fail(reader, $"the key {key} occurs more than once");
            }
            reader.ReadEndElement();
            reader.MoveToContent();
        }
        reader.ReadEndElement();
    }

    public void WriteXml(XmlWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement(EntryElement);
            writer.WriteStartElement(KeyElement);
            KeySerializer.Serialize(writer, key);
            writer.WriteEndElement();
            writer.WriteStartElement(ValueElement);
            ValueSerializer.Serialize(writer, value);
            writer.WriteEndElement();
            writer.WriteEndElement();
        }
    }

    private T ReadItem<T>(XmlReader reader, XmlSerializer serializer, string role)
    {
        reader.MoveToContent();
        // Deserialize rejects an element that is not named after T, so a stray element here fails too.
        // A nil item would leave a hole that callers never expect, so it counts as broken as well.
        return Repeated.Deserialize(serializer, reader) is T item ? item : throw Fail(reader, $"an entry has no {role}");
    }

    private static XmlException Fail(XmlReader reader, string reason) =>
        reader is IXmlLineInfo position && position.HasLineInfo()
            ? new XmlException($"Broken dictionary: {reason}.", null, position.LineNumber, position.LinePosition)
            : new XmlException($"Broken dictionary: {reason}.");
}
