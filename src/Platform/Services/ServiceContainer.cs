namespace Pelkorn.Platform.Services;

/// <summary>
/// What one engine's game keeps for as long as the engine lives, one object of each kind: its controller, its
/// managers, its settings. A second engine in the same process has a container of its own, and the engine
/// empties its container when it goes, so nothing of a game outlives its engine.
/// </summary>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>How many services are kept.</summary>
    public int Count => _services.Count;

    /// <summary>Keeps <paramref name="service"/> as the <typeparamref name="T"/>, in place of any kept before.</summary>
    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The <typeparamref name="T"/> kept; null when there is none.</summary>
    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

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
        if (ReferenceEquals(Find<T>(), service))
        {
            _services.Remove(typeof(T));
        }
    }

    internal void Clear() => _services.Clear();
}
