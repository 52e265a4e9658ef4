using System.Text.Json;

namespace Pelkorn.Platform.Storage;

/// <summary>
/// Takes out of a JSON text every member that its object gives again, so that the first copy is the one read:
/// a key typed twice by hand, or left twice by another program, then costs nothing but the copies after the first.
/// The bytes kept are the file's own, in their order.
/// </summary>
internal static class RepeatedMembers
{
    /// <summary>
    /// The text without its repeated members, and their names once each (none when nothing repeats, and then the
    /// text itself). Throws <see cref="JsonException"/> for a text that is no JSON.
    /// </summary>
    public static (byte[] Json, IReadOnlyList<string> Names) Remove(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        var seen = new Stack<HashSet<string>>();
        var cuts = new List<(int From, int To)>();
        var names = new List<string>();
        var previousEnd = 0;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    seen.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonTokenType.EndObject:
                    seen.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var name = NameOf(ref reader);
                    if (!seen.Peek().Add(name))
                    {
                        // A repeat is never its object's first member, so a comma stands between the member before it
                        // and itself: cutting from the end of that member takes the comma away with the repeat.
                        reader.Skip();
                        cuts.Add((previousEnd, (int)reader.BytesConsumed));
                        if (!names.Contains(name))
                        {
                            names.Add(name);
                        }
                    }
                    break;
            }
            previousEnd = (int)reader.BytesConsumed;
        }
        return (cuts.Count == 0 ? json : Without(json, cuts), names);
    }

    private static string NameOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            // Escapes that spell half a character: no key the store could hold.
            throw new JsonException($"a key cannot be read ({e.Message})", e);
        }
    }

    private static byte[] Without(byte[] json, List<(int From, int To)> cuts)
    {
        var kept = new List<byte>(json.Length);
        var at = 0;
        foreach (var (from, to) in cuts)
        {
            kept.AddRange(json.AsSpan(at, from - at));
            at = to;
        }
        kept.AddRange(json.AsSpan(at));
        return [.. kept];
    }
}
