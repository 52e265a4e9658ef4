/*
 * Builds CsCheck generators for the bytes of a preference store file. Well-formed files come from
 * the JSON serializer, while the other shapes are put together as text by hand, so they can hold
 * repeated keys and tokens that are not JSON. Damaged files are well-formed ones put through one
 * to three byte mutations, and Any mixes the three kinds. Static fields are initialised from top
 * to bottom and several are built from earlier ones, so a generator must stay below the fields it
 * uses; Keys, for one, is read through KeyText while JsonShapes is built.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Pelkorn.Platform.Tests.Fuzz;

/// <summary>Contents for a preference store file: well-formed stores, other JSON shapes, and damaged bytes of a good file.</summary>
public static class StoreFiles
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// The two section names, a near miss with a trailing space and the empty key, among others.
    /// KeyText draws from this short list three times in four, so repeated keys in one object are
    /// common.
    /// </summary>
    private static readonly string[] Keys = ["Integers", "Texts", "data", "data.unreadable", "music", "sound", "", "Texts "];

    /// <summary>Text of any kind, astral characters, lone surrogates and controls included.</summary>
    public static readonly Gen<string> AnyText = Gen.Frequency(
        (4, Gen.String),
        (4, Gen.Char[char.MinValue, char.MaxValue].Array[0, 12].Select(chars => new string(chars))),
        (1, Gen.Int[0x10000, 0x10FFFF].Array[1, 4].Select(points => string.Concat(points.Select(char.ConvertFromUtf32)))),
        (1, Gen.OneOf("", " ", "\"", "\\", "\0", "\ud800", "\udc00x", "<PlayerData>&amp;</PlayerData>")));

    /// <summary>
    /// Text that a store can keep: well-formed UTF-16. A lone surrogate has no UTF-8 form, so the file gets the
    /// replacement character in its place; the game stores only documents that its XML writer made, and that
    /// writer refuses lone surrogates before they reach the store.
    /// </summary>
    public static readonly Gen<string> StorableText = AnyText.Select(WithoutLoneSurrogates);

    /// <summary>
    /// Two keys that differ only in which lone surrogate they hold would both be written with
    /// U+FFFD and collide in the file, hence StorableText.
    /// </summary>
    public static readonly Gen<Dictionary<string, int>> Integers =
        Gen.Dictionary(StorableText, Gen.Int)[0, 5].Select(d => new Dictionary<string, int>(d, StringComparer.Ordinal));

    public static readonly Gen<Dictionary<string, string>> Texts =
        Gen.Dictionary(StorableText, StorableText)[0, 5].Select(d => new Dictionary<string, string>(d, StringComparer.Ordinal));

    /// <summary>A file as the store writes it.</summary>
    public static readonly Gen<byte[]> WellFormed = Gen.Select(Integers, Texts, (integers, texts) =>
        JsonSerializer.SerializeToUtf8Bytes(new { Integers = integers, Texts = texts }, Indented));

    /// <summary>
    /// Quoted writes surrogates as escapes, so encoding the finished text to UTF-8 loses nothing.
    /// </summary>
    public static readonly Gen<byte[]> JsonShapes = Gen.Frequency(
        (3, StoreShape(2)),
        (1, Value(3))).Select(Encoding.UTF8.GetBytes);

    /// <summary>
    /// The mutations run one after another, each on the bytes the one before it left, which may be
    /// shorter, longer or none at all.
    /// </summary>
    public static readonly Gen<byte[]> Damaged = Gen.SelectMany(WellFormed, Gen.Int[1, 3], (file, count) => Mutation.Array[count].Select(mutations => mutations.Aggregate(file, (bytes, mutate) => mutate(bytes))));

    /// <summary>
    /// One file in six is well-formed, two are other shapes and three are damaged.
    /// </summary>
    public static readonly Gen<byte[]> Any = Gen.Frequency((1, WellFormed), (2, JsonShapes), (3, Damaged));

    /// <summary>
    /// A mutation carries its place as a fraction of the length, because the length is known only
    /// when it is applied. The kinds are cut short, insert, delete, replace one byte, repeat a
    /// slice, and put a UTF-8 byte order mark in front.
    /// </summary>
    private static Gen<Func<byte[], byte[]>> Mutation => Gen.OneOf(
        Gen.Double.Unit.Select<double, Func<byte[], byte[]>>(at => bytes => bytes[..Position(bytes, at)]),
        Gen.Select(Gen.Double.Unit, Gen.Byte.Array[1, 4], (at, inserted) => (Func<byte[], byte[]>)(bytes => Insert(bytes, Position(bytes, at), inserted))),
        Gen.Select(Gen.Double.Unit, Gen.Int[1, 8], (at, length) => (Func<byte[], byte[]>)(bytes => Delete(bytes, Position(bytes, at), length))),
        Gen.Select(Gen.Double.Unit, Gen.OneOf<byte>(0xFF, 0xC0, 0x80, 0xED, 0x00, (byte)'"', (byte)'{', (byte)'}', (byte)','), (at, value) => (Func<byte[], byte[]>)(bytes => Replace(bytes, Position(bytes, at), value))),
        Gen.Select(Gen.Double.Unit, Gen.Double.Unit, (from, to) => (Func<byte[], byte[]>)(bytes => DuplicateSlice(bytes, Position(bytes, from), Position(bytes, to)))),
        Gen.Const<Func<byte[], byte[]>>(bytes => [0xEF, 0xBB, 0xBF, .. bytes]));

    /// <summary>The store's own shape, with members and values of the right or the wrong kind, repeated keys and nulls.</summary>
    private static Gen<string> StoreShape(int depth) =>
        Gen.Select(Gen.OneOf("Integers", "Texts", "integers", "Other").Array[0, 4], Member(depth).Array[4], (names, values) =>
            Object(names.Select((name, index) => (name, values[index]))));

    /// <summary>
    /// The kind of value is drawn without regard to the member name, so "Integers" may well hold
    /// strings.
    /// </summary>
    private static Gen<string> Member(int depth) => Gen.Frequency(
        (3, Entries(Gen.Int.Select(Number))),
        (3, Entries(JsonString)),
        (1, Entries(Scalar)),
        (1, Value(depth)));

    /// <summary>
    /// Five values are drawn, as many as the longest key array, so every key has one at its index;
    /// the surplus is dropped.
    /// </summary>
    private static Gen<string> Entries(Gen<string> values) =>
        Gen.Select(KeyText.Array[0, 5], values.Array[5], (keys, texts) => Object(keys.Select((key, index) => (key, texts[index]))));

    /// <summary>
    /// The generator is built by eager recursion, which ends because depth falls by one a level and
    /// 0 gives a scalar.
    /// </summary>
    private static Gen<string> Value(int depth) => depth == 0
        ? Scalar
        : Gen.Frequency(
            (3, Scalar),
            (1, Value(depth - 1).Array[0, 4].Select(items => "[" + string.Join(",", items) + "]")),
            (1, Gen.Select(KeyText.Array[0, 4], Value(depth - 1).Array[4], (keys, values) => Object(keys.Select((key, index) => (key, values[index]))))));

    /// <summary>
    /// The fixed tokens sit on edges: 2147483648 and -2147483649 are one past the range of int,
    /// 1e400 is beyond double, and 01 and NaN are not valid JSON.
    /// </summary>
    private static Gen<string> Scalar => Gen.OneOf(
        Gen.Int.Select(Number),
        Gen.Long.Select(value => value.ToString(CultureInfo.InvariantCulture)),
        Gen.OneOf("null", "true", "false", "1.5", "-0", "1e400", "2147483648", "-2147483649", "01", "NaN", "\"\"", "{}", "[]"),
        JsonString);

    private static Gen<string> KeyText => Gen.Frequency((3, Gen.OneOf(Keys)), (1, AnyText)).Select(Quoted);

    private static Gen<string> JsonString => Gen.Select(AnyText, Gen.Bool, (text, escapeAll) => Quoted(text, escapeAll));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keys must arrive already quoted, and repeated ones are kept. No members gives {}.
    /// </summary>
    private static string Object(IEnumerable<(string Key, string Value)> members) =>
        "{" + string.Join(",", members.Select(member => $"{member.Key}:{member.Value}")) + "}";

    private static string Quoted(string text) => Quoted(text, escapeAll: false);

    // Escaped by hand so that a lone surrogate can be written as an escape, which no serializer would produce.
    private static string Quoted(string text, bool escapeAll)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (escapeAll || c is '"' or '\\' || char.IsControl(c) || char.IsSurrogate(c))
            {
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                quoted.Append(c);
            }
        }
        return quoted.Append('"').ToString();
    }

    private static string WithoutLoneSurrogates(string text)
    {
        var kept = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Copies both halves from i; the increment here and the loop's own then step past
                // the pair.
                kept.Append(text, i++, 2);
            }
            else if (!char.IsSurrogate(text[i]))
            {
                kept.Append(text[i]);
            }
        }
        return kept.ToString();
    }

    /// <summary>
    /// Rounds down: 0.5 of seven bytes is 3. An empty array gives 0, still a valid slice bound.
    /// </summary>
    private static int Position(byte[] bytes, double at) => (int)(at * bytes.Length);

    private static byte[] Insert(byte[] bytes, int at, byte[] inserted) => [.. bytes[..at], .. inserted, .. bytes[at..]];

    /// <summary>
    /// The end is clamped: deleting 8 bytes at 4 from a file of 6 leaves the first 4.
    /// </summary>
    private static byte[] Delete(byte[] bytes, int at, int length) => [.. bytes[..at], .. bytes[Math.Min(bytes.Length, at + length)..]];

    /// <summary>
    /// An earlier mutation may have left no bytes; the value is then appended.
    /// </summary>
    private static byte[] Replace(byte[] bytes, int at, byte value) =>
        at < bytes.Length ? [.. bytes[..at], value, .. bytes[(at + 1)..]] : [.. bytes, value];

    /// <summary>
    /// The two positions may come in either order. With 3 and 1, abcd becomes abcbcd; equal
    /// positions change nothing.
    /// </summary>
    private static byte[] DuplicateSlice(byte[] bytes, int from, int to) =>
        Insert(bytes, Math.Max(from, to), bytes[Math.Min(from, to)..Math.Max(from, to)]);
}
