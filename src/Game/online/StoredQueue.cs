using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Online;

/// <summary>A queue of what waits for the score server, kept in the preference store under a key of its own.</summary>
internal static class StoredQueue
{
    /// <summary>The queue as stored; an empty one when none is, and, with a line in the log, when it cannot be read.</summary>
    public static T Read<T>(string stored, JsonTypeInfo<T> type, Func<T> empty, Log log, string what)
    {
        if (stored.Length == 0)
        {
            return empty();
        }
        try
        {
            return JsonSerializer.Deserialize(stored, type) ?? empty();
        }
        catch (JsonException e)
        {
            log.Write($"The {what} waiting for the score server could not be read ({e.Message}); none are sent");
            return empty();
        }
    }

    /// <summary>Writes the queue and saves the store, which keeps it whole whatever happens to the game meanwhile.</summary>
    public static void Save<T>(PreferenceStore store, string key, T queue, JsonTypeInfo<T> type)
    {
        store.SetString(key, JsonSerializer.Serialize(queue, type));
        store.Save();
    }
}
