namespace Pelkorn.Server;

/// <summary>The fields of the game's requests, read strictly: one value each, of a bounded length, in its form.</summary>
public static class QueryFields
{
    public static string? Player(IQueryCollection query) =>
        Field(query, "u", PlayerIds.Length) is { } player && PlayerIds.IsCanonical(player) ? player : null;

    /// <summary>The field's one value when it has one of at most <paramref name="maxLength"/> characters, none a control character.</summary>
    public static string? Field(IQueryCollection query, string key, int maxLength, bool allowEmpty = false) =>
        Raw(query, key, maxLength, allowEmpty) is { } value && !HasControl(value) ? value : null;

    /// <summary>The field's one value when it has one of at most <paramref name="maxLength"/> characters; a missing optional field is empty.</summary>
    public static string? Raw(IQueryCollection query, string key, int maxLength, bool allowEmpty)
    {
        ArgumentNullException.ThrowIfNull(query);
        if (!query.TryGetValue(key, out var values))
        {
            return allowEmpty ? "" : null;
        }
        return values is [{ } value] && value.Length <= maxLength && (allowEmpty || value.Length > 0) ? value : null;
    }

    private static bool HasControl(string value)
    {
        foreach (var c in value)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }
        return false;
    }
}
