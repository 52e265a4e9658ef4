namespace Pelkorn.Platform.Services;

/// <summary>
/// What one engine's game keeps for as long as the engine lives, one object of each kind: its controller, its
/// managers, its settings. A second engine in the same process has a container of its own, and the engine
/// empties its container when it goes, so nothing of a game outlives its engine.
/// </summary>
public sealed class ServiceContainer
{
    // A handful of kinds, asked for dozens of times a frame: a short list compared by reference finds one sooner
    // than hashing its type into a dictionary.
    private readonly List<KeyValuePair<Type, object>> _services = [];

    /// <summary>How many services are kept.</summary>
    public int Count => _services.Count;

    /// <summary>Keeps <paramref name="service"/> as the <typeparamref name="T"/>, in place of any kept before.</summary>
    public void Add<T>(T service) where T : class
    {
        var kept = new KeyValuePair<Type, object>(typeof(T), service);
        var at = IndexOf(typeof(T));
        if (at < 0)
        {
            _services.Add(kept);
        }
        else
        {
            _services[at] = kept;
        }
    }

    /// <summary>The <typeparamref name="T"/> kept; null when there is none.</summary>
    public T? Find<T>() where T : class
    {
        var at = IndexOf(typeof(T));
        return at < 0 ? null : (T)_services[at].Value;
    }

    /// <summary>The <typeparamref name="T"/> kept, made and kept first when there is none.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Find<T>() is { } kept)
        {
            return kept;
        }
        var made = make();
        Add(made);
        return made;
    }

    /// <summary>Lets go of <paramref name="service"/> if it is the <typeparamref name="T"/> kept; one that took its place stays.</summary>
    public void Remove<T>(T service) where T : class
    {
        var at = IndexOf(typeof(T));
        if (at >= 0 && ReferenceEquals(_services[at].Value, service))
        {
            _services.RemoveAt(at);
        }
    }

    internal void Clear() => _services.Clear();

    private int IndexOf(Type kind)
    {
        for (var i = 0; i < _services.Count; i++)
        {
            if (ReferenceEquals(_services[i].Key, kind))
            {
                return i;
            }
        }
        return -1;
    }
}
