using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Pelkorn.Platform.Objects;

/// <summary>
/// Whether a component is a <typeparamref name="T"/>, worked out once for each component class. A cast to a type
/// parameter goes through the runtime's cast cache, shared by every thread: when other threads' casts crowd it,
/// the runtime makes it anew on the thread that casts next, and a frame that allocates nothing would now and then
/// allocate a few kilobytes. Asked here, a frame only reads answers already given.
/// </summary>
internal static class ComponentKind<T> where T : class
{
    private static readonly ConcurrentDictionary<Type, bool> Answers = new();

    /// <summary>The component as a <typeparamref name="T"/>, or null when it is not one.</summary>
    public static T? Of(Component component)
    {
        var type = component.GetType();
        if (!Answers.TryGetValue(type, out var isOne))
        {
            isOne = component is T;
            Answers.TryAdd(type, isOne);
        }
        return isOne ? Unsafe.As<T>(component) : null;
    }
}
